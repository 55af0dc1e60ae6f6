using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Game.Core;

/// <summary>
/// Owns the run's lifecycle and its heads-up display: brings the scene up behind the loading
/// cover, resets the level, starts the run from the start button, hands the run's end on, keeps
/// the modal stack and plays every sound of the game. Every reference is set by the scene builder.
/// </summary>
public sealed partial class GameController : Behaviour
{
    public static GameController? Instance { get; private set; }

    /// <summary>Runs started since the program started; not saved.</summary>
    public static int RunCounter { get; set; }

    public float energy;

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

    public SceneObject? trampoline;

    public int flipCount;
    public long currentPoints;
    public float fractionPoints;
    public bool popupShowedUp;
    public float currentLandingMultiplier;

    public List<ActionMarker> actionMarkers = new();
    public float playerStartingPosX;
    public int ratingPopUpLastTriedAtRun;
    public bool isInitialized;

    public Vector3 loadingCamPos;
    public Vector3 loadingCamDestination;
    public Vector3 initialLoadingCamPos;

    protected override void OnCreated()
    {
        Instance = this;
        EventListeners.OnLevelLoaded();
    }

    protected override void OnFirstFrame()
    {
        reset();
        isInitialized = true;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Clears what outlives a scene, so the next scene starts fresh.</summary>
    internal static void ClearStatics()
    {
        Instance = null;
        RunCounter = 0;
    }

    public static void OnLevelReset() => Instance?.reset();

    public static void OnPlayerStartedRunning() => Instance?.hasStartedRunning();

    public static void OnRunEnded(SuccessType type, float angle) => Instance?.runEnded(type);

    public static void OnUpgradedLevel(int level)
    {
        var gc = Instance;
        if (gc == null) return;
        gc.moveTrampoline();
    }

    public static void OnBootstrapInitialized() => Instance?.moveTrampoline();

    public void restartLevel()
    {
        EventListeners.OnLevelReset();
    }

    public void reset()
    {
        flipCount = 0;
        fractionPoints = 0f;
        currentLandingMultiplier = 0f;
        energy = 0f;
        popupShowedUp = false;
        moveTrampoline();
    }

    public void moveTrampoline()
    {
    }

    public void hasStartedRunning()
    {
        RunCounter += 1;
    }

    public void runEnded(SuccessType type)
    {
    }
}
