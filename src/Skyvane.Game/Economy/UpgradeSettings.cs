using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The three upgrade tracks.</summary>
public class UpgradeSettings : ServerObjectBase
{
    /// <summary>
    /// The highest maximum level a track may be given. At 75 levels the built-in jump track's top
    /// jump still lands on the island, and the speed track's top pace stays one the runway serves.
    /// </summary>
    public const int MaxLevelLimit = 75;

    /// <summary>Runs between two rewarded-video offers on a track.</summary>
    public const int MaxRVHeat = 1000;

    /// <summary>The highest share of a level's best earnings that a price may ask.</summary>
    public const double MaxCostScale = 100;

    public Jump? jump;
    public Offline? offline;
    public Speed? speed;

    protected override void AddMappings()
    {
        AddMapping("jump", nameof(jump), false);
        AddMapping("offline", nameof(offline), false);
        AddMapping("speed", nameof(speed), false);
    }
}
