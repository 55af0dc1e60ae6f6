using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Player;

/// <summary>
/// The runner: starts the run, follows the animated character down the track, grades the taps at
/// the action markers, waits (in slow motion) for a late one or ends the run when none comes, then
/// takes off, flies the computed jump, spins and tucks, and touches down into a landing or a crash.
/// </summary>
public sealed partial class PlayerController : Behaviour, IContactListener, IPhysicsFaultListener
{
    public static PlayerController? Instance => SceneState.Current?.PlayerController;

    public const float IGNORE_TIME_IF_BEFORE_FOR_ACTION_MARKER = 2.0f;
    public const float MAX_WAIT_TIME_FOR_ACTION_MARKER = 1.0f;
    public const float SLOW_DOWN_TIME_FOR_ACTION_MARKER = 0.25f;
    public const float IGNORE_DISTANCE_IF_BEFORE_FOR_ACTION_MARKER = 5.0f;
    public const float MAX_DISTANCE_FOR_ACTION_MARKER = 5.0f;
    public const float MAX_ANGLE_TO_LAND = 55f;

    /// <summary>Time scale while the jump point waits for the take-off tap.</summary>
    public const float SLOW_DOWN_TIME_FOR_JUMP = 0.05f;

    /// <summary>Real seconds a passed marker waits for its tap before the run ends, and at the jump point.</summary>
    public const float MARKER_WAIT_TIME_OUT = 1.0f;
    public const float JUMP_WAIT_TIME_OUT = 1.5f;

    /// <summary>After the wait, a tap still counts while the runner is less than this past the marker.</summary>
    public const float LATE_TAP_REACH = 2.5f;

    /// <summary>Largest time error, in real seconds, of a Perfect and of a Great tap.</summary>
    public const float PERFECT_TAP_TIME = 0.25f;
    public const float GREAT_TAP_TIME = 0.27f;

    /// <summary>A tap after the marker counts its delay this many times.</summary>
    public const float LATE_TAP_PENALTY = 2.5f;

    /// <summary>Shares of the match reach (MAX_DISTANCE_FOR_ACTION_MARKER × speed) within which a tap's lead in distance is Perfect or Great.</summary>
    public const float PERFECT_TAP_DISTANCE_SHARE = 0.5f;
    public const float GREAT_TAP_DISTANCE_SHARE = 0.6f;

    /// <summary>The first markers are graded by time alone: their distance error weighs TIME_GRADED_WEIGHT times.</summary>
    public const int TIME_GRADED_MARKERS = 2;
    public const float TIME_GRADED_WEIGHT = 99f;

    /// <summary>A flying body this far down has missed every ground: well below the water and the island's underside.</summary>
    public const float LOST_BELOW_Y = -25f;

    public Animator? anim;
    public RigidBody rigid = null!;
    public Transform trans = null!;
    public Vector3 initialPos;
    public Quaternion initialRot;
    public Vector3 innerCharacterPos;
    public Quaternion innerCharacterRot;
    public Transform characterTrans = null!;
    public Vector3 characterPosOffset;
    public JumpInfo jumpInfo = new();
    public InnerPlayer? innerPlayer;

    public bool hasStarted;
    public float runStartedAt;
    public float runEndedAt;
    public bool needToJump;
    public bool willJump;
    public bool hasJumped;
    public bool hasPlayerDied;
    public bool hasLanded;
    public bool landingSuccessful;
    public bool unsuccessfulJump;
    public bool isFalling;
    public bool isHoldingLeg;
    public float lastScreenTouchedXPos;
    public int currentActionMarker;
    public float currentActionMarkerXPos;
    public bool waitingForTouch;
    public float actionMarkerPassedAt;
    public float lastRotatedAngleOnAir;
    public float actionPassedSFXPitch = 1f;
    public bool playedRagdollHitSFX;
    public bool didPlayerDiedSlowMo;
    public bool isMale;
    public bool forcedPerfectLanding;
    public bool forcedPerfectLandingActivated;
    public SuccessType landingType;
    public bool isAnyKeyDown;
    public readonly List<float> screenTouchTimes = new();
    public readonly List<float> screenTouchXPos = new();

    public readonly int ANIM_START = Animator.ParameterId("Start");
    public readonly int ANIM_RESET = Animator.ParameterId("Reset");
    public readonly int ANIM_TRANSITION = Animator.ParameterId("Transition");
    public readonly int ANIM_HAS_LANDED = Animator.ParameterId("Has Landed");
    public readonly int ANIM_IS_HOLDING = Animator.ParameterId("Is Holding");
    public readonly int ANIM_CELEBRATION = Animator.ParameterId("Celebration");

    public GameController gc = null!;

    /// <summary>The ragdoll rigged on each skin holder's skeleton; the scene sets it.</summary>
    public readonly Dictionary<InnerPlayer, Ragdoll> ragdolls = new();

    protected override void OnCreated()
    {
        var animator = SceneObject.GetComponentInChildren<Animator>()!;
        anim = animator;
        rigid = GetComponent<RigidBody>()!;
        trans = Transform;
        characterTrans = animator.Transform;
        characterPosOffset = trans.Position - characterTrans.Position;
        initialPos = trans.Position;
        initialRot = trans.Rotation;
        innerCharacterPos = characterTrans.Position;
        innerCharacterRot = characterTrans.Rotation;
        gc = GameController.Instance!;
        characterSkinUnlockedTill = CharacterWindow.GetSkinAvailableTill();
        enableCharacterSkin(CharacterWindow.GetCurrentSkin()!);
        reset();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.PlayerController = null;
    }


    public static void OnLevelReset() => Instance?.reset();

    public static void OnUpgradedLevel(int level)
    {
    }

    public void reset()
    {
        // A grant the run never reached stays for the next run.
        if (forcedPerfectLandingActivated) forcedPerfectLanding = false;
        World.Tweens.Kill(trans);

        runStartedAt = runEndedAt = 0f;
        needToJump = willJump = hasJumped = hasPlayerDied = hasLanded = false;
        landingSuccessful = unsuccessfulJump = isFalling = playedRagdollHitSFX = false;
        isMale = didPlayerDiedSlowMo = isHoldingLeg = forcedPerfectLandingActivated = false;
        hasStarted = waitingForTouch = false;
        landingType = SuccessType.Failed;
        currentActionMarker = 0;
        actionMarkerPassedAt = 0f;
        lastRotatedAngleOnAir = 0f;
        actionPassedSFXPitch = 1f;

        jumpInfo = new JumpInfo();

        // The animation takes the bones back from the physics before it poses them again.
        foreach (var ragdoll in ragdolls.Values) ragdoll.Deactivate();
        resetCharacterSkin();
        checkIfCharacterUnlockMsgNeedsToBeShown();

        rigid.IsKinematic = true;
        rigid.Velocity = Vector3.Zero;
        rigid.AngularVelocity = Vector3.Zero;
        rigid.Interpolate = false;
        disableTrails();
    }

    public void startRunning()
    {
        if (hasStarted) return;
        hasStarted = true;
        runStartedAt = World.Clock.UnscaledTime;
        screenTouchTimes.Clear();
        screenTouchXPos.Clear();

        anim?.SetBool(ANIM_START, true);
        transitionStarted();
        World.Log.Info("Name: " + currentSkin?.Name);

        if (currentSkin != null && currentSkin.Name == CharacterWindow.BonusSkinName)
        {
            foreach (var trail in trailList)
            {
                trail.Clear();
                trail.SceneObject.SetActive(true);
            }
        }

        if (tutorialCompleted())
        {
            forcedPerfectLanding = true;
            forcedPerfectLandingActivated = false;
        }

        EventListeners.OnPlayerStartedRunning();
        OstrelAnalytics.StartGameOverEvent();
    }

    public float getLevelDuration() => runEndedAt - runStartedAt;

    protected override void OnFrameUpdate()
    {
        processInput();
        showEnergyDrain();
        if (hasStarted && !hasLanded && !hasPlayerDied)
            gc.increaseFractionPoints(World.Clock.ScaledFrameTime * gc.getPointsPerSecond());
        actionMarkerCheck(false);
        rotateBackPlayerAfterSuccessfulLanding();
        checkRotationCount();
    }

    protected override void OnFixedStep()
    {
        if (willJump)
        {
            willJump = false;
            jump();
        }
        spinInAir();
        doForcedPerfectLanding();
        crashWhenBelowTheWorld();
    }

    protected override void OnAfterFrame()
    {
        if (hasJumped) return;
        // The character runs by root motion; the root catches up and the character's own offset is taken back.
        trans.Position = characterTrans.Position + characterPosOffset;
        var local = characterTrans.LocalPosition;
        characterTrans.LocalPosition = new Vector3(0f, local.Y, 0f);
    }

    public void OnContactBegin(in Contact contact) => touchDown();

    /// <summary>The bar drains over the flight; the collected energy itself stays.</summary>
    private void showEnergyDrain()
    {
        float time = World.Clock.Time;
        if (hasJumped && time <= jumpInfo.landingTime)
        {
            float flight = jumpInfo.landingTime - jumpInfo.jumpStartTime;
            float t = flight > 0f ? Math.Clamp((time - jumpInfo.jumpStartTime) / flight, 0f, 1f) : 1f;
            gc.reduceEnergyDisplayOnly(float.Lerp(gc.energy, 0f, t));
        }
        else if (hasLanded)
        {
            gc.reduceEnergyDisplayOnly(0f);
        }
    }

    private static bool tutorialCompleted() => TutorialController.HasTutorialBeenCompleted();
}
