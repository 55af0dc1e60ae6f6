using Skyvane.Engine.UI;
using Skyvane.Game.Core;

namespace Skyvane.Game.Economy;

// The upgrades panel: three cards sliding up from below and the money display sliding down from
// above between runs. The scene builder sets every view; a bare model has none, and then the panel
// keeps only its bookkeeping.
public sealed partial class UpgradesController
{
    public const int KEEP_ADS_BUTTON_FOR_RUN = 2;
    public const int ADS_NOT_AFFORDABLE_MIN_RUN = 2;
    public const float TIME_TO_ANIMATE = 0.5f;
    public const float RECT_STARTING_OFFSET_BOTTOM = -720f;
    public const float RECT_STARTING_OFFSET_TOP = 300f;

    /// <summary>The panel's own rectangle: the modal backdrop goes behind it while the hand guides.</summary>
    public RectTransform rectPanel = null!;

    public RectTransform rectJumpForce = null!, rectFlipPoint = null!, rectOfflineEarning = null!;
    public Button btnJumpForce = null!, btnFlipPoint = null!, btnOfflineEarning = null!;
    public Label txtJumpForceLevel = null!, txtFlipPointLevel = null!, txtOfflineEarningRate = null!;
    public Label txtJumpForceCost = null!, txtFlipPointCost = null!, txtOfflineEarningCost = null!;
    public Image imgJumpAds = null!, imgFlipAds = null!, imgOffilneAds = null!;
    public RectTransform rectTotalPoints = null!;
    public Engine.Scene.SceneObject rectRaycastDisabler = null!;
    public Image imgHand = null!;

    /// <summary>The hand is several shapes; its alpha is this group's.</summary>
    public FadeGroup cgHand = null!;

    public float initialJumpHeightPosY, initialFlipPointPosY, initialOfflineEarningPosY, initialTotalPointsPosY;

    public bool isJumpShowingAdsButton, isFlipShowingAdsButton, isOfflineShowingAdsButton;
    public int jumpRVNotAffordableFor, flipRVNotAffordableFor, offlineRVNotAffordableFor;
    public int jumpLastShowedAdsAtRun, flipLastShowedAdsAtRun, offlineLastShowedAdsAtRun;

    public bool isShowingAdsButton;
    public int adsCheckAtRun;
    public int adsButtonShownSinceRun = -2;
    public bool isHandShowing;

    /// <summary>The card the hand guides to, while it guides.</summary>
    public RectTransform? handTarget;
    public bool isFullyOpen;
    public int lastAnimatedInAtRun = -1;

    private bool hasPanel => rectPanel != null;

    partial void onCreatedPanelSeam()
    {
        if (!hasPanel) return;
        initialJumpHeightPosY = rectJumpForce.AnchoredY;
        initialOfflineEarningPosY = rectOfflineEarning.AnchoredY;
        initialFlipPointPosY = rectFlipPoint.AnchoredY;
        initialTotalPointsPosY = rectTotalPoints.AnchoredY;
        btnJumpForce.Clicked += onJumpForcePressed;
        btnFlipPoint.Clicked += onFlipPointPressed;
        btnOfflineEarning.Clicked += onOfflineEarningPressed;
    }

    public static void OnLevelReset() => Instance?.reset();

    public static void OnPlayerStartedRunning() => Instance?.animateOut();

    public static void OnUpgradedLevel(int level)
    {
        var upgrades = Instance;
        if (upgrades == null || !upgrades.isHandShowing) return;
        GameController.HideModal();
        upgrades.hideHand();
        upgrades.isHandShowing = false;
        upgrades.handTarget = null;
    }

    /// <summary>Between runs: the panel slides in once per run count, the offer and the cards are refreshed, and the hand may guide.</summary>
    public void reset()
    {
        hideHand();
        if (hasPanel) rectRaycastDisabler.SetActive(true);
        if (lastAnimatedInAtRun != GameController.RunCounter)
        {
            lastAnimatedInAtRun = GameController.RunCounter;
            animateIn();
        }
        checkForShowingAdsButton();
        updateUpgradeStatus();
        guideWithHand();
    }
}
