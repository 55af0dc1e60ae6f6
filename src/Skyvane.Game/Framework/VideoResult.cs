namespace Skyvane.Game.Framework;

/// <summary>How a rewarded video ended; only <see cref="Finished"/> earns the reward.</summary>
public enum VideoResult
{
    Failed = 0,
    FailedNoInternet = 1,
    Skipped = 2,
    Finished = 3,
}
