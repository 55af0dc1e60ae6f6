namespace Skyvane.Game.Economy;

/// <summary>The three things money buys levels of.</summary>
public enum UpgradeTrack
{
    Jump,
    Speed,
    Offline,
}
