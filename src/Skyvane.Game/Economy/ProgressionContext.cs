namespace Skyvane.Game.Economy;

/// <summary>Which upgrade track progressed; sent by member name.</summary>
public enum ProgressionContext
{
    Jump = 0,
    Speed = 1,
    OfflineEarning = 2,
}
