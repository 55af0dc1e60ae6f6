namespace Skyvane.Game.Economy;

/// <summary>How an upgrade level was paid for; sent by member name.</summary>
public enum ProgressionType
{
    Clicked = 0,
    RewardAd = 1,
    SpinWheel = 2,
}
