using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;

namespace Skyvane.Game.Economy;

/// <summary>
/// The upgrades panel: three cards sliding up from below and the money display sliding down from
/// above between runs, the video offer on one card now and then, and the pointing hand. It shows
/// what <see cref="UpgradesController"/> holds and follows its events; pressing a card buys a
/// level through it. The scene builder sets every view.
/// </summary>
public sealed partial class UpgradesPanel : Behaviour
{
    public static UpgradesPanel? Instance => SceneState.Current?.UpgradesPanel;

    public const int KEEP_ADS_BUTTON_FOR_RUN = 2;
    public const int ADS_NOT_AFFORDABLE_MIN_RUN = 2;
    public const float TIME_TO_ANIMATE = 0.5f;
    public const float RECT_STARTING_OFFSET_BOTTOM = -720f;
    public const float RECT_STARTING_OFFSET_TOP = 300f;

    /// <summary>The model the panel shows.</summary>
    public UpgradesController upgrades = null!;

    private readonly UpgradeCard[] cards = [new(UpgradeTrack.Jump), new(UpgradeTrack.Speed), new(UpgradeTrack.Offline)];

    public UpgradeCard Card(UpgradeTrack track) => cards[(int)track];

    /// <summary>The panel's own rectangle: the modal backdrop goes behind it while the hand guides.</summary>
    public RectTransform rectPanel = null!;

    public RectTransform rectTotalPoints = null!;
    public Label txtTotalPoints = null!;
    public SceneObject rectRaycastDisabler = null!;
    public Image imgHand = null!;

    /// <summary>The hand is several shapes; its alpha is this group's.</summary>
    public FadeGroup cgHand = null!;

    public float initialTotalPointsPosY;

    public bool isShowingAdsButton;
    public int adsCheckAtRun;
    public int adsButtonShownSinceRun = -2;
    public bool isHandShowing;

    /// <summary>The card the hand guides to, while it guides.</summary>
    public RectTransform? handTarget;
    public bool isFullyOpen;
    public int lastAnimatedInAtRun = -1;

    protected override void OnCreated()
    {
        foreach (var card in cards)
        {
            card.RestY = card.Rect.AnchoredY;
            card.Button.Clicked += () => press(card);
        }
        initialTotalPointsPosY = rectTotalPoints.AnchoredY;
        upgrades.Started += reset;
        upgrades.SavedDataRead += onSavedDataRead;
        upgrades.BalanceChanged += onBalanceChanged;
        upgrades.LevelBought += onLevelBought;
        showBalance();
    }

    protected override void OnDestroyed()
    {
        upgrades.Started -= reset;
        upgrades.SavedDataRead -= onSavedDataRead;
        upgrades.BalanceChanged -= onBalanceChanged;
        upgrades.LevelBought -= onLevelBought;
        if (Instance == this) SceneState.Current!.UpgradesPanel = null;
    }

    public static void OnLevelReset() => Instance?.reset();

    public static void OnPlayerStartedRunning() => Instance?.animateOut();

    public static void OnUpgradedLevel(int level)
    {
        var panel = Instance;
        if (panel == null || !panel.isHandShowing) return;
        GameController.HideModal();
        panel.hideHand();
        panel.isHandShowing = false;
        panel.handTarget = null;
    }

    /// <summary>Between runs: the panel slides in once per run count, the offer and the cards are refreshed, and the hand may guide.</summary>
    public void reset()
    {
        hideHand();
        rectRaycastDisabler.SetActive(true);
        if (lastAnimatedInAtRun != GameController.RunCounter)
        {
            lastAnimatedInAtRun = GameController.RunCounter;
            animateIn();
        }
        checkForShowingAdsButton();
        updateUpgradeStatus();
        guideWithHand();
    }

    private UpgradeTrackState track(UpgradeCard card) => upgrades.Track(card.Track);

    private void onSavedDataRead()
    {
        showBalance();
        updateUpgradeStatus();
    }

    private void onLevelBought(UpgradeTrack bought)
    {
        Card(bought).RVNotAffordableFor = 0;
        updateUpgradeStatus();
    }
}
