using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

/// <summary>
/// The free-spin marker on the landing island. It stands where a full-energy jump of the next
/// jump-force milestone would land; once the jump force has reached the milestone it stands just
/// past the landing of the jump actually taken, so that run reaches it and earns a free spin after
/// the payout. A milestone pays once: the saved level only grows.
/// </summary>
public sealed class SpinWheelUnlock : Behaviour
{
    public const string LAST_UNLOCKED_LEVEL = "spin_last_level";

    /// <summary>The marker stands this far past the landing x.</summary>
    public const float PAST_LANDING = 1f;

    /// <summary>A runner who comes this close short of the marker has reached it.</summary>
    public const float REACH = 2.5f;

    /// <summary>Degrees per second the reached marker's wheel turns.</summary>
    public const float WHEEL_DEGREES_PER_SECOND = 360f;

    public static SpinWheelUnlock? Instance => SceneState.Current?.SpinWheelUnlock;

    /// <summary>Set when the current run reached the marker, until the next reset of the marker.</summary>
    public static bool SpinWheelUnlocked
    {
        get => SceneState.Current?.SpinWheelUnlocked ?? false;
        set
        {
            if (SceneState.Current is { } scene) scene.SpinWheelUnlocked = value;
        }
    }

    /// <summary>The marker's model, shown only while the marker stands on the island.</summary>
    public SceneObject view = null!;

    /// <summary>The wheel inside the marker, which spins once the marker has been reached.</summary>
    public Transform transWheel = null!;

    /// <summary>The milestones, jump-force levels in increasing order.</summary>
    public List<int> jumpForceLevels = new();

    /// <summary>The milestone the marker stands for; 0 when there is none.</summary>
    public int nextJumpLevel;

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.SpinWheelUnlock = null;
    }

    public static int GetLastUnlockedLevel() => Instance?.World.Preferences.GetInt(LAST_UNLOCKED_LEVEL, 0) ?? 0;

    public static void SetLastUnlockedLevel(int level) => Instance?.World.Preferences.SetInt(LAST_UNLOCKED_LEVEL, level);

    /// <summary>The marker is on the island.</summary>
    public bool isShown => view.ActiveSelf;

    public static void OnBootstrapInitialized() => Instance?.reset();

    public static void OnLevelReset() => Instance?.reset();

    public static void OnUpgradedLevel(int level) => Instance?.reset();

    public static void OnPlayerJumped(JumpInfo jumpInfo) => Instance?.reset();

    public static void OnRunEnded(SuccessType type, float angle) => Instance?.checkIfUnlocked();

    public void reset()
    {
        World.Tweens.Kill(transWheel);
        transWheel.LocalRotation = Quaternion.Identity;
        SpinWheelUnlocked = false;
        if (!TutorialController.HasTutorialBeenCompleted())
        {
            hide();
            return;
        }
        nextJumpLevel = firstMilestoneAfter(GetLastUnlockedLevel());
        if (nextJumpLevel == 0)
        {
            hide();
            return;
        }
        int force = UpgradesController.GetForceLevel();
        if (force > nextJumpLevel) nextJumpLevel = force;

        var player = PlayerController.Instance;
        var gc = GameController.Instance;
        if (player == null || gc == null) return;
        float landingX;
        if (!player.hasJumped) landingX = player.getJumpInfo(nextJumpLevel, 1f, gc.getCurrentJumpPos()).finalLandingPos.X;
        else if (force < nextJumpLevel) return;
        else landingX = player.jumpInfo.finalLandingPos.X;

        Transform.Position = Transform.Position with { X = landingX + PAST_LANDING };
        view.SetActive(true);
    }

    /// <summary>At the end of a run: a runner who came up to the marker earns its free spin.</summary>
    public void checkIfUnlocked()
    {
        var player = PlayerController.Instance;
        if (!isShown || player == null) return;
        if (Transform.Position.X > player.Transform.Position.X + REACH) return;
        transWheel.LocalRotateEulerTo(new Vector3(-WHEEL_DEGREES_PER_SECOND, 0f, 0f), 1f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).Unscaled();
        SpinWheelUnlocked = true;
        SetLastUnlockedLevel(nextJumpLevel);
    }

    private int firstMilestoneAfter(int level)
    {
        foreach (int milestone in jumpForceLevels)
            if (milestone > level) return milestone;
        return 0;
    }

    private void hide()
    {
        nextJumpLevel = 0;
        view.SetActive(false);
    }
}
