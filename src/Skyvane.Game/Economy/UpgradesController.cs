using Skyvane.Engine.Scene;
using Skyvane.Game.Core;

namespace Skyvane.Game.Economy;

/// <summary>
/// The money balance and the three upgrade tracks it buys: jump force, run speed (its fields carry
/// the prefix <c>flip</c>) and offline earnings. Each track's state is one
/// <see cref="UpgradeTrackState"/>; the fields named after a track forward to it. The model shows
/// nothing itself: the upgrades panel listens to its events.
/// </summary>
public sealed partial class UpgradesController : Behaviour
{
    public static UpgradesController? Instance => SceneState.Current?.UpgradesController;

    /// <summary>The speed track's value at the current level; scales the run's motion and every marker distance.</summary>
    public static float SpeedMultiplier => SceneState.Current?.SpeedMultiplier ?? 1f;

    public long totalPoints;

    private readonly UpgradeTrackState[] tracks =
    [
        new(UpgradeTrack.Jump, U_FORCE_LEVEL, "jump", "jump_force_level", ProgressionContext.Jump, CurrencyContext.UpgradeJump)
        {
            InitialValue = 16f, ValueScale = 20f,
            CostScale1 = 0.25f, CostScale2 = 0.75f, CostScale3 = 2.5f, CostScale4 = 3f,
            CostThreshold1 = 0, CostThreshold2 = 2, CostThreshold3 = 10, CostThreshold4 = 50,
            RVHeat = 4,
        },
        new(UpgradeTrack.Speed, U_FLIP_POINT, "speed", "max_earning_level", ProgressionContext.Speed, CurrencyContext.UpgradeSpeed)
        {
            InitialValue = 1f, ValueScale = 0.13f,
            CostScale1 = 0.5f, CostScale2 = 1.35f, CostScale3 = 3.2f, CostScale4 = 4f,
            CostThreshold1 = 0, CostThreshold2 = 2, CostThreshold3 = 10, CostThreshold4 = 50,
            RVHeat = 4,
        },
        new(UpgradeTrack.Offline, U_OFFLINE_EARNING_LEVEL, "offline", "offline_earning_level", ProgressionContext.OfflineEarning, CurrencyContext.UpgradeOffline)
        {
            ValueScale = 3f,
            CostScale1 = 1f, CostScale2 = 2f,
            RVHeat = 8,
        },
    ];

    /// <summary>The state of one track.</summary>
    public UpgradeTrackState Track(UpgradeTrack track) => tracks[(int)track];

    /// <summary>On the first frame, once the tables are built and before the loaded levels are announced.</summary>
    public event Action? Started;

    /// <summary>Money and levels were read again from the store.</summary>
    public event Action? SavedDataRead;

    /// <summary>After every change of the balance, with the balance before and after.</summary>
    public event Action<long, long>? BalanceChanged;

    /// <summary>After a level of the track was bought and stored.</summary>
    public event Action<UpgradeTrack>? LevelBought;

    protected override void OnCreated() => readSavedData();

    protected override void OnFirstFrame()
    {
        init();
        Started?.Invoke();
        EventListeners.OnUpgradedLevel(0);
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        var scene = SceneState.Current!;
        scene.UpgradesController = null;
        scene.SpeedMultiplier = 1f;
    }

    public static void OnBootstrapInitialized() => Instance?.init();

    public static void OnGameSettingsUpdated() => Instance?.init();

    public void readSavedData()
    {
        totalPoints = GetTotalPoints();
        // A damaged store may hold any number. The track's own maximum counts once the settings have
        // built its table; before that only the limit any maximum keeps to is known.
        foreach (var track in tracks)
        {
            track.Level = Math.Clamp(getStoredLevel(track.Track), 0, UpgradeSettings.MaxLevelLimit);
            if (track.Upgrade.levels.Count > 0) track.ClampLevel();
        }
        SavedDataRead?.Invoke();
    }

    public void init()
    {
        World.Log.Info("Upgrade Controller Start");
        calculateUpgradeList();
        calculateSpeedMultiplier();
    }

    public void calculateSpeedMultiplier() => SceneState.Of(World).SpeedMultiplier = Track(UpgradeTrack.Speed).Current.value;

    /// <summary>Money per minute of absence at the current offline level.</summary>
    public float getOfflineEarningRate() => Track(UpgradeTrack.Offline).Current.value;
}
