/*
 * Life begins in OnCreated, which raises the cover, caches what the HUD needs and wires the
 * buttons; OnFirstFrame then measures the runner's start and does the first reset. Static On...
 * methods forward game events to the live instance and do nothing when there is none. A reset
 * returns the per-run state to its start and then lays out the level: sequence, action markers,
 * runway, trampoline. An upgrade repeats only that layout, so points and energy stay untouched.
 */
using System.Numerics;
using Skyvane.Engine.Particles;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Core;

/// <summary>
/// Owns the run's lifecycle and its heads-up display: brings the scene up behind the loading
/// cover, resets the level, starts the run from the start button, hands the run's end on, keeps
/// the modal stack and plays every sound of the game. Every reference is set by the scene builder.
/// </summary>
public sealed partial class GameController : Behaviour
{
    /// <summary>
    /// Null whenever no scene is current or the controller has been destroyed, so callers have to
    /// check it on each use.
    /// </summary>
    public static GameController? Instance => SceneState.Current?.GameController;

    /// <summary>Runs started since the program started; not saved.</summary>
    public static int RunCounter
    {
        get => SceneState.Current?.RunCounter ?? 0;
        set
        {
            // Without a current scene the write is dropped, just as the getter then reads 0.
            if (SceneState.Current is { } scene) scene.RunCounter = value;
        }
    }

    public Canvas canvas = null!;
    public RectTransform rectBottomAligned = null!;
    public SceneObject bannerAdArea = null!;
    public Button btnRestart = null!;
    public SceneObject flipsCounter = null!;
    public Label txtFlips = null!;
    public Label txtCurrentPoints = null!;
    public Label txtLandingText = null!;
    public Label txtTapToPlay = null!;
    public Button btnTapToPlay = null!;
    public RectTransform rectEnergyBar = null!;
    public Image imgEnergyBarInside = null!;
    public Image imgEnergyBarInsideLimit = null!;
    public FadeGroup cgEnergyBar = null!;
    public LevelCompletedWindow levelCompletedWindow = null!;
    public OfflineEarningWindow offlineEarningWindow = null!;
    public RectTransform rectModal = null!;
    public Image imgModal = null!;
    public Color modalColor;
    public Color modalTransparentColor;
    public SceneObject crossPromoAmbientHolder = null!;

    /// <summary>
    /// Each gain is clamped to 0..1 before it is added, but the sum is not. Draining the bar during
    /// the jump changes only the inner fill, not this value.
    /// </summary>
    public float energy;
    public Vector2 rectLandingTextPos;

    public ParticleSystem confettiParticle = null!;
    public ParticleSystem dustSmokeParticle = null!;
    public ParticleSystem actionMarkerParticle = null!;
    public ParticleSystem trampolineParticle = null!;

    public string coinCollectedSFX = "coinCollected";
    public string coinSpentSFX = "coinSpent";
    public string runSFX = "run";
    public string runTouchHandSFX = "runTouchHand";
    public string landingFailedSFX = "landingFailed";
    public string landingSuccededSFX = "landingSucceded";
    public string actionFailedFallSFX = "actionFailedFall";
    public string actionPassedSFX = "actionPassed";
    public string confettiSFX = "confetti";
    public string rotationSFX = "rotation";
    public string uiInSFX = "uiIn";
    public string uiOutSFX = "uiOut";
    public string popSFX = "pop";
    public string spinWheelSFX = "spinWheel";
    public string trampolineSFX = "trampoline";

    /// <summary>Physics layers that count as ground for the ragdoll.</summary>
    public int groundLayer;

    public SceneObject trampoline = null!;

    /// <summary>Ends the runway at the level's take-off point and starts the island there.</summary>
    public RunwayLayout runway = null!;

    public int flipCount;
    /// <summary>
    /// During a landing payout this already holds the new total while the label is still counting
    /// up to it.
    /// </summary>
    public long currentPoints;
    public float fractionPoints;

    /// <summary>The world-bend setting of the scene's environment.</summary>
    public SceneEnvironment curveController = null!;

    public bool popupShowedUp;
    /// <summary>
    /// Set when a landing is judged; getCurrentPoints and the payout at the end of the landing text
    /// both read it.
    /// </summary>
    public float currentLandingMultiplier;

    public Choreography choreography = null!;
    public PoolManager transitionSuccessPool = null!;
    public List<ActionMarker> actionMarkers = new();
    public float playerStartingPosX;
    public int ratingPopUpLastTriedAtRun;
    /// <summary>
    /// The last entry is the window on top. Showing a window that is already listed moves it to the
    /// end, so it appears once.
    /// </summary>
    public List<RectTransform> modalObjList = new();
    public bool isInitialized;

    public Image loadingScreen = null!;
    public Vector3 loadingCamPos;
    public Vector3 loadingCamDestination;
    /// <summary>
    /// Where the camera stood before the loading move; lifting the cover puts it back there.
    /// </summary>
    public Vector3 initialLoadingCamPos;

    public FlipData flipData => choreography.flipData;
    public TransitionList transitionList => choreography.transitionList;
    public FullTransition currentFullTransition => choreography.currentFullTransition;

    public int currentTransition
    {
        get => choreography.currentTransition;
        set => choreography.currentTransition = value;
    }

    protected override void OnCreated()
    {
        OstrelAnalytics.GameState = this;
        startLoadingScreen();
        // Read before any landing moves the text: each landing drops it to this spot and then
        // flies it into the points label, so a later reading could catch it in flight.
        rectLandingTextPos = txtLandingText.Rect.AnchoredPosition;
        cgEnergyBar = rectEnergyBar.SceneObject.GetComponent<FadeGroup>()!;
        btnRestart.Clicked += onRestartClicked;
        btnTapToPlay.Clicked += onTapToPlayClicked;
        if (Helper.IsNarrowDisplay()) canvas.MatchWidthOrHeight = 0.14f;
        enableCurveWorld();
        imgModal = rectModal.SceneObject.GetComponent<Image>()!;
        // The backdrop's own colour has to be read before ShowModal first overwrites it; the
        // transparent variant keeps its hue with zero alpha.
        modalColor = imgModal.Color;
        modalTransparentColor = modalColor.WithAlpha(0f);
        subscribeSettingsUpdated();
        EventListeners.OnLevelLoaded();
    }

    protected override void OnFirstFrame()
    {
        // Must come before reset, which places the markers and the runway's end relative to this
        // position.
        playerStartingPosX = playerPosition().X;
        pushUpUIForBanner();
        reset();
        isInitialized = true;
        Helper.DelayedFuncFrame(EventListeners.OnGameGainFocus, 2);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus) EventListeners.OnGameGainFocus();
        else EventListeners.OnGameLostFocus();
    }

    /// <summary>
    /// Pausing and losing focus raise the same events, so listeners can hear two losses or two
    /// gains in a row.
    /// </summary>
    protected override void OnPauseChanged(bool paused)
    {
        if (paused) EventListeners.OnGameLostFocus();
        else EventListeners.OnGameGainFocus();
    }

    protected override void OnQuit() => EventListeners.OnGameLostFocus();

    protected override void OnDestroyed()
    {
        unsubscribeSettingsUpdated();
        if (OstrelAnalytics.GameState == this) OstrelAnalytics.GameState = null;
        // The reference is cleared only if it still points here, so a controller that has already
        // taken over stays registered. A match also proves that Current is not null.
        if (Instance == this) SceneState.Current!.GameController = null;
    }

    public static void OnLevelReset() => Instance?.reset();

    public static void OnPlayerStartedRunning() => Instance?.hasStartedRunning();

    /// <summary>
    /// Only the type matters here: the result window is due after 2 s for a failed run and 3.5 s
    /// otherwise.
    /// </summary>
    public static void OnRunEnded(SuccessType type, float angle) => Instance?.runEnded(type);

    // At high speed the run-up comes out shorter than the level's layout reckons: the runway ends
    // where the runner really left it, so a short flight never comes down on the planks beyond.
    public static void OnPlayerJumped(JumpInfo jumpInfo)
    {
        if (Instance is { } gc && PlayerController.Instance is { } player) gc.runway.meetTakeOff(player.trans.Position.X);
    }

    public static void OnUpgradedLevel(int level)
    {
        var gc = Instance;
        if (gc == null) return;
        // The order matters: the markers and the take-off point are computed from the sequence
        // chosen first.
        gc.determineCurrentFullTransition();
        gc.setActionMarkers();
        gc.fitRunway();
        gc.moveTrampoline();
    }

    public static void OnBootstrapInitialized()
    {
        var gc = Instance;
        if (gc == null) return;
        gc.moveTrampoline();
    }

    /// <summary>Plays a sound group once at full volume; every sound of the game comes through here.</summary>
    public static void PlaySound(string sfx, float pitch)
    {
        Instance?.World.Audio.Play(sfx, pitch);
    }

    public void enableCurveWorld() => curveController.Bend = -0.36f;

    public void disableCurveWorld() => curveController.Bend = 0f;

    public void restartLevel()
    {
        EventListeners.OnLevelReset();
        // Allows one rating attempt per run count. Both values start at 0, so a restart before any
        // run asks nothing; after the first run 1 differs from 0 and it tries, and a second
        // restart without a new run finds 1 equal to 1 and stops.
        if (ratingPopUpLastTriedAtRun == RunCounter) return;
        ratingPopUpLastTriedAtRun = RunCounter;
        tryShowRatingPopUp();
    }

    public void reset()
    {
        // A crash lowers the clock to 0.25, and the next run has to start at full speed.
        World.Clock.TimeScale = 1f;
        flipCount = 0;
        currentTransition = 0;
        flipsCounter.SetActive(false);
        txtLandingText.SceneObject.SetActive(false);
        fractionPoints = 0f;
        currentLandingMultiplier = 0f;
        // Goes through setPoints so that the label and the points listeners see the zero too.
        setPoints(0);
        energy = 0f;
        rectEnergyBar.SceneObject.SetActive(false);
        imgEnergyBarInside.FillAmount = 0f;
        imgEnergyBarInsideLimit.FillAmount = 0f;
        txtTapToPlay.SceneObject.SetActive(true);
        crossPromoAmbientHolder.SetActive(true);
        popupShowedUp = false;
        determineCurrentFullTransition();
        setActionMarkers();
        fitRunway();
        moveTrampoline();
    }

    public void moveTrampoline()
    {
        // Until the tutorial is completed there is no trampoline, and its old position is left as
        // it was.
        if (!TutorialController.HasTutorialBeenCompleted())
        {
            trampoline.SetActive(false);
            return;
        }
        trampoline.SetActive(true);
        var t = trampoline.Transform;
        // Only X follows the predicted landing; height and depth stay as the scene placed them.
        t.Position = t.Position with { X = predictLanding() };
    }

    /// <summary>Lifts the bottom-aligned UI above the banner strip; the desktop shows no banner, so the strip is hidden.</summary>
    public void pushUpUIForBanner()
    {
        // Dividing by the scale factor turns the banner's height into canvas units: a height of
        // 100 at a scale of 2 lifts the UI by 50.
        rectBottomAligned.AnchoredY = AdsController.GetBannerHeight() / canvas.ScaleFactor;
        bannerAdArea.SetActive(false);
    }

    private void onRestartClicked()
    {
        // For anyone but a test user the click does nothing.
        if (isTestUser()) restartLevel();
    }

    private void onTapToPlayClicked()
    {
        // A tap that comes while a run may not start is ignored, not remembered for later.
        if (!canStartRun()) return;
        startPlayerRunning();
    }
}
