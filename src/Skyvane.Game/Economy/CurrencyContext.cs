namespace Skyvane.Game.Economy;

/// <summary>What a currency change was for; sent by member name.</summary>
public enum CurrencyContext
{
    LevelCompleted = 0,
    LevelCompleted2x = 1,
    LevelCompleted3x = 2,
    SpinWheel = 3,
    SpinWheel2x = 4,
    OfflineEarning = 5,
    OfflineEarning2x = 6,
    UpgradeJump = 7,
    UpgradeSpeed = 8,
    UpgradeOffline = 9,
    Achievement = 10,
    SpinWheelGem = 11,
    AdGem = 12,
    CharacterUnlockGem = 13,
}
