using Skyvane.Engine.Scene;
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Debug;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Objectives;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game;

/// <summary>
/// Everything the game keeps for one scene: its single-instance controllers and windows, the
/// framework's services, the marker tables and the few values the game reaches statically. It is
/// made with the scene and dropped with it, so nothing of one scene reaches the next. The game's
/// static accessors (<c>GameController.Instance</c>, <c>UpgradesController.SpeedMultiplier</c>, ...)
/// read the scene of the calling thread: a thread plays one scene at a time, and two sessions on two
/// threads never see each other.
/// </summary>
public sealed class SceneState
{
    // The one static of the game that lives past a scene's teardown is this empty slot.
    [ThreadStatic] private static SceneState? _current;

    private SceneState(World world) => World = world;

    /// <summary>The scene this thread plays, or null before one is built and after its teardown.</summary>
    public static SceneState? Current => _current;

    /// <summary>The state of <paramref name="world"/>'s scene, made on the first call; a newer world on this thread replaces an older one, shutting its framework down.</summary>
    public static SceneState Of(World world)
    {
        var current = _current;
        if (current != null && current.World == world) return current;
        current?.Framework?.Shutdown();
        current = new SceneState(world);
        _current = current;
        return current;
    }

    /// <summary>Shuts the framework down and forgets the scene, so the next one on this thread starts from nothing.</summary>
    public static void End()
    {
        _current?.Framework?.Shutdown();
        _current = null;
    }

    public World World { get; }

    public GameController? GameController { get; set; }
    public PlayerController? PlayerController { get; set; }
    public CameraController? CameraController { get; set; }
    public UpgradesController? UpgradesController { get; set; }
    public UpgradesPanel? UpgradesPanel { get; set; }
    public LevelCompletedWindow? LevelCompletedWindow { get; set; }
    public OfflineEarningWindow? OfflineEarningWindow { get; set; }
    public TutorialController? TutorialController { get; set; }
    public BestDistance? BestDistance { get; set; }
    public AlertWindow? AlertWindow { get; set; }
    public AdsController? AdsController { get; set; }
    public Helper? Helper { get; set; }
    public CharacterWindow? CharacterWindow { get; set; }
    public UnlockCharacter? UnlockCharacter { get; set; }
    public CharacterPreview? CharacterPreview { get; set; }
    public ConsoleWindow? ConsoleWindow { get; set; }
    public RewardedVideoOverlay? RewardedVideoOverlay { get; set; }
    public Objectives.MultiObjectiveWindow? MultiObjectiveWindow { get; set; }
    public Objectives.ObjectiveWindow? ObjectiveWindow { get; set; }
    public OkayTapsWindow? OkayTapsWindow { get; set; }
    public SpinWheelWindow? SpinWheelWindow { get; set; }
    public SpinWheelUnlock? SpinWheelUnlock { get; set; }

    /// <summary>The current run reached the free-spin marker.</summary>
    public bool SpinWheelUnlocked { get; set; }
    public SettingsWindow? SettingsWindow { get; set; }
    public PerfectLandingWindow? PerfectLandingWindow { get; set; }
    public ConfirmWindow? ConfirmWindow { get; set; }
    public FPS? FPS { get; set; }

    /// <summary>The console's forced celebration code; 0 leaves the skins their own.</summary>
    public int CelebrationCode { get; set; }

    /// <summary>The console asked for the frame-rate counter.</summary>
    public bool ShowFPS { get; set; }

    public bool IsFPSCountEnabled { get; set; } = true;

    /// <summary>The frame-rate counter's last measured rate.</summary>
    public float FpsValue { get; set; }

    /// <summary>The framework's services once it has booted for this scene.</summary>
    public FrameworkServices? Framework { get; set; }

    /// <summary>The active markers by key; index i is the i-th marker of the run.</summary>
    public SortedList<float, ActionMarker> SortedMarkers { get; } = new();

    /// <summary>Every marker created, in creation order.</summary>
    public List<ActionMarker> ActionMarkers { get; } = new();

    /// <summary>Runs started since the program started.</summary>
    public int RunCounter { get; set; }

    /// <summary>The speed track's value at the current level.</summary>
    public float SpeedMultiplier { get; set; } = 1f;

    public bool AdsEnabled { get; set; } = true;
    public Action? OnAdSuccess { get; set; }

    /// <summary>Counts the videos asked for, so a late result of a replaced video is known as such.</summary>
    public int VideoRequest { get; set; }

    public bool IsTutorialRun { get; set; }

    /// <summary>Hours of absence that count at most, and below which nothing is paid.</summary>
    public float OfflineMaxHours { get; set; } = OfflineEarningWindow.DEFAULT_MAX_HOUR_LIMIT;
    public float OfflineMinHours { get; set; } = OfflineEarningWindow.DEFAULT_MIN_HOUR_LIMIT;

    /// <summary>The tween now driving the time scale towards 0, if any.</summary>
    public Engine.Tweening.Tween<float>? TimeTweener { get; set; }

    public IHapticBackend? HapticBackend { get; set; }
    public int HapticSelectionValue { get; set; } = HapticVibration.DEFAULT_SELECTION_VALUE;

    /// <summary>Where the analytics read balances and run facts.</summary>
    public IOstrelGameState? OstrelGameState { get; set; }
}
