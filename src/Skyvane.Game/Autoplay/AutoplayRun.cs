using Skyvane.Game.Core;

namespace Skyvane.Game.Autoplay;

/// <summary>One level cycle as the built-in player saw it, from the start tap to the level's reset.</summary>
public sealed class AutoplayRun
{
    public int Index { get; init; }

    /// <summary>The run's landing grade; Failed for a crash or a death on the track.</summary>
    public SuccessType Result { get; set; }

    public bool DiedOnTrack { get; set; }

    /// <summary>The grade of each marker's tap, in order.</summary>
    public List<SuccessType> Taps { get; } = new();

    public int Flips { get; set; }

    /// <summary>Points when the run ended, before the landing multiplier.</summary>
    public long Points { get; set; }

    /// <summary>The run's total as the payout took it.</summary>
    public long FinalPoints { get; set; }

    public float Energy { get; set; }
    public float Distance { get; set; }

    /// <summary>Take-off and final landing x; null for a death on the track.</summary>
    public float? JumpX { get; set; }
    public float? LandingX { get; set; }

    /// <summary>Money once the level had reset.</summary>
    public long MoneyAfter { get; set; }

    /// <summary>The guided first run of a fresh install.</summary>
    public bool Tutorial { get; set; }

    /// <summary>Money the payout credited on collect.</summary>
    public long Payout { get; set; }

    /// <summary>The payout celebrated a new best score.</summary>
    public bool Best { get; set; }

    /// <summary>Levels bought after this run, before the next one started.</summary>
    public List<AutoplayPurchase> Purchases { get; } = new();

    /// <summary>Turns of the reward wheel after this run's payout or between it and the next run.</summary>
    public List<AutoplaySpin> Spins { get; } = new();

    /// <summary>Objectives this run completed, by id, and rewards claimed after it.</summary>
    public List<string> ObjectivesCompleted { get; } = new();
    public List<AutoplayClaim> ObjectivesClaimed { get; } = new();

    /// <summary>Gems once the level had reset.</summary>
    public int GemsAfter { get; set; }

    /// <summary>Skins this run revealed, by name.</summary>
    public List<string> Unlocked { get; } = new();

    /// <summary>The skin worn once the player was done between runs.</summary>
    public string Skin { get; set; } = "";

    public List<GemRecord> SkinPurchases { get; } = new();
    public List<GemRecord> GemsEarned { get; } = new();
}
