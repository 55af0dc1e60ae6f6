using Skyvane.Engine.Scene;

namespace Skyvane.Game.Economy;

/// <summary>
/// The money balance and the three upgrade tracks it buys: jump force, run speed (its fields carry
/// the prefix <c>flip</c>) and offline earnings. Tunables start at their built-in values and are
/// overwritten from the game settings whenever the tables are rebuilt.
/// </summary>
public sealed partial class UpgradesController : Behaviour
{
    public static UpgradesController? Instance => SceneState.Current?.UpgradesController;

    /// <summary>The speed track's value at the current level; scales the run's motion and every marker distance.</summary>
    public static float SpeedMultiplier => SceneState.Current?.SpeedMultiplier ?? 1f;

    public long totalPoints;

    public int jumpForceLevel;
    public UpgradeList jumpForceUpgrade = new();
    public int jumpMaxLevel = 50;
    public int jumpInitialValue = 16;
    public int jumpValueScale = 20;
    public float jumpCostScale1 = 0.25f, jumpCostScale2 = 0.75f, jumpCostScale3 = 2.5f, jumpCostScale4 = 3f;
    public int jumpCostThreshold1 = 0, jumpCostThreshold2 = 2, jumpCostThreshold3 = 10, jumpCostThreshold4 = 50;
    public int jumpRVHeat = 4;

    public int flipPointLevel;
    public UpgradeList flipPointUpgrade = new();
    public int flipMaxLevel = 50;
    public float flipInitialValue = 1f;
    public float flipValueScale = 0.13f;
    public float flipCostScale1 = 0.5f, flipCostScale2 = 1.35f, flipCostScale3 = 3.2f, flipCostScale4 = 4f;
    public int flipCostThreshold1 = 0, flipCostThreshold2 = 2, flipCostThreshold3 = 10, flipCostThreshold4 = 50;
    public int flipRVHeat = 4;

    public int offlineEarningLevel;
    public UpgradeList offlineEarningUpgrade = new();
    public int offlineMaxLevel = 50;
    public float offlineCostScale1 = 1f, offlineCostScale2 = 2f;
    public float offlineValueScale = 3f;
    public int offlineRVHeat = 8;

    protected override void OnCreated()
    {
        readSavedData();
        onCreatedPanelSeam();
    }

    protected override void OnFirstFrame()
    {
        init();
        onStartedSeam();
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
        showMoneySeam(totalPoints);
        jumpForceLevel = GetForceLevel();
        flipPointLevel = GetFlipPointLevel();
        offlineEarningLevel = GetOfflineEarningLevel();
    }

    public void init()
    {
        World.Log.Info("Upgrade Controller Start");
        calculateUpgradeList();
        calculateSpeedMultiplier();
    }

    public void calculateSpeedMultiplier() => SceneState.Of(World).SpeedMultiplier = flipPointUpgrade.atLevel(flipPointLevel).value;

    /// <summary>Money per minute of absence at the current offline level.</summary>
    public float getOfflineEarningRate() => offlineEarningUpgrade.atLevel(offlineEarningLevel).value;
}
