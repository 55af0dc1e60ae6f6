/*
 * Exposes the parts and offer counters of the three upgrade cards as flat properties over the
 * panel's cards array. Views and rest positions are read-only here, while the offer flag and
 * counters can be written and act directly on the card that refreshing, pressing and offer choice
 * use.
 */
using Skyvane.Engine.UI;

namespace Skyvane.Game.Economy;

// Each card under the names the rest of the game knows it by. The offline card's level label shows
// its rate; the offline badge's name is spelled as it always was.
public sealed partial class UpgradesPanel
{
    /// <summary>
    /// Indexed by enum number, so the cards array must list its cards in UpgradeTrack order.
    /// </summary>
    private UpgradeCard jumpCard => cards[(int)UpgradeTrack.Jump];
    private UpgradeCard speedCard => cards[(int)UpgradeTrack.Speed];
    private UpgradeCard offlineCard => cards[(int)UpgradeTrack.Offline];

    public RectTransform rectJumpForce => jumpCard.Rect;
    public Button btnJumpForce => jumpCard.Button;
    public Label txtJumpForceLevel => jumpCard.LevelLabel;
    public Label txtJumpForceCost => jumpCard.PriceLabel;
    public Image imgJumpAds => jumpCard.AdsBadge;
    /// <summary>
    /// While true, a press plays a video instead of charging money. The panel-wide
    /// isShowingAdsButton must change with it, as the offer code does; the badge and price are
    /// switched separately.
    /// </summary>
    public bool isJumpShowingAdsButton { get => jumpCard.IsShowingAdsButton; set => jumpCard.IsShowingAdsButton = value; }
    /// <summary>
    /// Recorded from the layout in OnCreated, before any slide moves the card; both slides measure
    /// from it.
    /// </summary>
    public float initialJumpHeightPosY => jumpCard.RestY;
    /// <summary>
    /// Consecutive checks at which the money fell short of the next price. Short at runs 3 and 4
    /// gives 1, then 2, which qualifies the card for an offer at run 4.
    /// </summary>
    public int jumpRVNotAffordableFor { get => jumpCard.RVNotAffordableFor; set => jumpCard.RVNotAffordableFor = value; }
    /// <summary>
    /// Written when an offer starts and again when it expires: offered at run 5 and kept through 7,
    /// it becomes 8 at the next check, so the rest counts from there.
    /// </summary>
    public int jumpLastShowedAdsAtRun { get => jumpCard.LastShowedAdsAtRun; set => jumpCard.LastShowedAdsAtRun = value; }

    public RectTransform rectFlipPoint => speedCard.Rect;
    public Button btnFlipPoint => speedCard.Button;
    public Label txtFlipPointLevel => speedCard.LevelLabel;
    public Label txtFlipPointCost => speedCard.PriceLabel;
    public Image imgFlipAds => speedCard.AdsBadge;
    public bool isFlipShowingAdsButton { get => speedCard.IsShowingAdsButton; set => speedCard.IsShowingAdsButton = value; }
    public float initialFlipPointPosY => speedCard.RestY;
    public int flipRVNotAffordableFor { get => speedCard.RVNotAffordableFor; set => speedCard.RVNotAffordableFor = value; }
    public int flipLastShowedAdsAtRun { get => speedCard.LastShowedAdsAtRun; set => speedCard.LastShowedAdsAtRun = value; }

    public RectTransform rectOfflineEarning => offlineCard.Rect;
    public Button btnOfflineEarning => offlineCard.Button;
    public Label txtOfflineEarningRate => offlineCard.LevelLabel;
    public Label txtOfflineEarningCost => offlineCard.PriceLabel;
    public Image imgOffilneAds => offlineCard.AdsBadge;
    public bool isOfflineShowingAdsButton { get => offlineCard.IsShowingAdsButton; set => offlineCard.IsShowingAdsButton = value; }
    public float initialOfflineEarningPosY => offlineCard.RestY;
    public int offlineRVNotAffordableFor { get => offlineCard.RVNotAffordableFor; set => offlineCard.RVNotAffordableFor = value; }
    public int offlineLastShowedAdsAtRun { get => offlineCard.LastShowedAdsAtRun; set => offlineCard.LastShowedAdsAtRun = value; }
}
