using Skyvane.Engine.UI;

namespace Skyvane.Game.Economy;

/// <summary>
/// One card of the upgrades panel: the views the scene builder sets, where the card rests, and
/// what the video offer keeps of its track.
/// </summary>
public sealed class UpgradeCard
{
    public UpgradeCard(UpgradeTrack track) => Track = track;

    public UpgradeTrack Track { get; }

    public RectTransform Rect = null!;
    public Button Button = null!;

    /// <summary>The level the next purchase reaches; on the offline card, the rate it buys.</summary>
    public Label LevelLabel = null!;

    public Label PriceLabel = null!;

    /// <summary>The video badge shown in the price's place while the card offers a free level.</summary>
    public Image AdsBadge = null!;

    public UpgradeCardLook? Look;

    /// <summary>The card's anchored Y at rest, taken when the panel is created.</summary>
    public float RestY;

    /// <summary>The card currently offers its next level for a video.</summary>
    public bool IsShowingAdsButton;

    /// <summary>Consecutive offer checks at which the next level was out of reach.</summary>
    public int RVNotAffordableFor;

    /// <summary>Run count at which the card last offered a video.</summary>
    public int LastShowedAdsAtRun;

    /// <summary>The offline card shows a rate per minute where the others show a level.</summary>
    public bool ShowsRate => Track == UpgradeTrack.Offline;

    // The table and level the texts were written for; a refresh that changes neither writes none.
    internal UpgradesController.UpgradeList? ShownList;
    internal int ShownLevel;
}
