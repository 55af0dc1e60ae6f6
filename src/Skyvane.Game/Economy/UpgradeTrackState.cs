namespace Skyvane.Game.Economy;

/// <summary>
/// One upgrade track as the model keeps it: the level bought, the value and price of every level,
/// the tunables the table is built from, and the names it goes by in the store and the analytics.
/// The tunables start at their built-in values and are overwritten from the game settings.
/// </summary>
public sealed class UpgradeTrackState
{
    public UpgradeTrackState(UpgradeTrack track, string savedKey, string upgradeId, string levelEvent,
        ProgressionContext progression, CurrencyContext currency)
    {
        Track = track;
        SavedKey = savedKey;
        UpgradeId = upgradeId;
        LevelEvent = levelEvent;
        Progression = progression;
        Currency = currency;
    }

    public UpgradeTrack Track { get; }

    /// <summary>The preference key the level is stored under.</summary>
    public string SavedKey { get; }

    /// <summary>The "upgrade_id" of "upgrade_pressed".</summary>
    public string UpgradeId { get; }

    /// <summary>The platform analytics event that hears of each stored level.</summary>
    public string LevelEvent { get; }

    public ProgressionContext Progression { get; }
    public CurrencyContext Currency { get; }

    public int Level;
    public UpgradesController.UpgradeList Upgrade = new();

    public int MaxLevel = 50;

    /// <summary>Value at level 0 and value added per level (jump force, speed multiplier); the offline track's rate grows with a run's earnings instead.</summary>
    public float InitialValue, ValueScale;

    /// <summary>Shares of a level's best run earnings that make its price, and the levels where the bands change; the offline track uses the first two scales only.</summary>
    public float CostScale1, CostScale2, CostScale3, CostScale4;
    public int CostThreshold1, CostThreshold2, CostThreshold3, CostThreshold4;

    /// <summary>Runs to wait after a video offer before this track may offer again in turn.</summary>
    public int RVHeat;

    /// <summary>The table holds no level above the current one.</summary>
    public bool IsAtMax => Level + 1 >= Upgrade.levels.Count;

    /// <summary>The entry at the current level, or the top one when a restored level lies above the table.</summary>
    public UpgradesController.UpgradeList.Info Current => Upgrade.atLevel(Level);

    /// <summary>The price of the next level; the largest balance there is when the track is at its top.</summary>
    public long NextPrice => IsAtMax ? long.MaxValue : Upgrade.levels[Level + 1].cost;

    /// <summary>Money reaches the price <paramref name="ahead"/> levels on; a level past the table's end is out of reach.</summary>
    public bool Affords(long money, int ahead) =>
        Level + ahead < Upgrade.levels.Count && money >= Upgrade.levels[Level + ahead].cost;

    /// <summary>A level above a lowered maximum comes down to it (and one below 0 up to 0), in memory only.</summary>
    public void ClampLevel() => Level = Math.Clamp(Level, 0, MaxLevel);
}
