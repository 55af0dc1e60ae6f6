using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Game.Core;

namespace Skyvane.Game.Scene;

/// <summary>
/// Generates the runner's clips from the choreography's distances and the motion tunables, so the
/// markers and the clips cannot drift apart: the run-up covers exactly <c>preFlipDistance</c>, each
/// move exactly its <c>coverDistance</c>, and a move raises "AnimEvent_ReachedAction" when its root has
/// come <c>actionDistance</c>. Root motion pauses around every event that marks a spot, so the
/// event lands on the spot whatever the frame length.
/// </summary>
public static partial class ClipLibrary
{
    public const string IDLE = "Idle", RUN_UP = "RunUp", JUMP = "Jump", IN_AIR = "InAir", TUCK = "Tuck",
        TUCK_RELEASE = "TuckRelease", LAND = "Land", CLAPPING = "Clapping";

    /// <summary>Root motion stands still this long after the spot it reaches.</summary>
    public const float SPOT_HOLD = 0.1f;

    // The clip keys a turn-about twice at nearly the same moment: the body's half turn hands over to the holder's.
    private const float SNAP = 0.0001f;

    public static string MoveClip(FlipData.FlipType type) => "Move" + type;

    public static string CelebrationClip(int code) => "Celebrate" + code;

    public static Dictionary<string, AnimationClip> Build(FlipData flipData, RunnerMotion motion)
    {
        var clips = new Dictionary<string, AnimationClip>();
        void Add(AnimationClip clip) => clips.Add(clip.Name, clip);

        Add(Loop(IDLE, 2f, (0f, Stand), (1f, Breathe)));
        Add(RunUp(flipData.preFlipDistance, motion));
        foreach (var (type, data) in flipData.flipsData) Add(Move(type, data, motion.For(type), motion.tumbleSpeed));
        Add(Jump());
        Add(Loop(IN_AIR, 1.2f, (0f, Air), (0.6f, Air.With(HumanBone.Spine, 12f).Both(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, -30f, 0f, 80f))));
        Add(Once(TUCK, 0.15f, "AnimEvent_AirHoldStarted", (0f, Air), (0.15f, Tuck)));
        Add(Once(TUCK_RELEASE, 0.15f, "AnimEvent_AirHoldEnded", (0f, Tuck), (0.15f, Air)));
        // The squash is held a moment so it reads before the body springs back up.
        Add(Once(LAND, 0.6f, null, (0f, Air), (0.08f, Squash), (0.22f, Squash.Height(0.64f)), (0.5f, Stand)));
        Add(Celebration(1, 1f, (0f, Stand.With(HumanBone.RightUpperArm, -150f).With(HumanBone.RightLowerArm, -30f)),
            (0.5f, Stand.With(HumanBone.RightUpperArm, -100f).With(HumanBone.RightLowerArm, -90f))));
        Add(Celebration(2, 0.8f, (0f, ArmsHigh), (0.4f, ArmsHigh.Both(HumanBone.LeftUpperArm, HumanBone.RightUpperArm, -160f, 0f, 40f))));
        Add(Celebration(30, 0.8f, (0f, ArmsHigh), (0.2f, ArmsHigh.Height(0.8f)), (0.4f, ArmsHigh.Height(1.1f)), (0.6f, ArmsHigh)));
        Add(Celebration(31, 0.9f, (0f, Flex), (0.3f, Flex.With(HumanBone.Chest, -8f)), (0.45f, ArmsHigh.Height(1.05f)), (0.7f, ArmsHigh)));
        Add(BestCelebration());
        Add(Loop(CLAPPING, 0.4f, (0f, Clap(30f)), (0.2f, Clap(8f))));
        return clips;
    }

    /// <summary>Strides at the run's pace, then a hop that turns the runner about to face back down the track.</summary>
    private static AnimationClip RunUp(float distance, RunnerMotion motion)
    {
        float running = MathF.Max(distance - motion.turnDistance, 0f);
        int strides = Math.Max(1, (int)MathF.Round(running / (motion.runSpeed * motion.strideTime)));
        float t = motion.strideTime, turnAt = strides * t, length = turnAt + motion.turnTime;
        var clip = new AnimationClipBuilder(RUN_UP, length);
        for (int k = 0; k < strides; k++)
        {
            float s = k * t;
            Stride(false).KeyInto(clip, s);
            Passing(false).KeyInto(clip, s + t * 0.25f);
            Stride(true).KeyInto(clip, s + t * 0.5f);
            Passing(true).KeyInto(clip, s + t * 0.75f);
            clip.Event(s + 0.01f, "AnimEvent_FootRun").Event(s + t * 0.5f + 0.01f, "AnimEvent_FootRun");
        }
        float u = motion.turnTime;
        float landAt = turnAt + u * 0.75f, snapAt = turnAt + u * 0.83f;
        Stride(false).KeyInto(clip, turnAt);
        Crouch.KeyInto(clip, turnAt + u * 0.2f);
        Spring.Hips(1.15f, Yaw(90f)).KeyInto(clip, turnAt + u * 0.5f);
        Crouch.Turn(Yaw(180f)).KeyInto(clip, landAt);
        Stance.Turn(Yaw(180f)).KeyInto(clip, snapAt);
        Stance.KeyInto(clip, snapAt + SNAP);
        Stance.KeyInto(clip, length);
        clip.Event(turnAt + 0.01f, "AnimEvent_FootSlowRun")
            .Event(landAt + 0.02f, "AnimEvent_TouchedGround")
            .Event(snapAt, "AnimEvent_RotateForward");
        // Forward until the hop lands, then still, so the holder's half turn happens on the spot.
        clip.RootOffset(0f, Vector3.Zero).RootOffset(turnAt, Forward(running)).RootOffset(landAt, Forward(distance)).RootOffset(length, Forward(distance));
        return clip.Build();
    }

    /// <summary>
    /// One move, played facing back down the track: a run-in (a back handspring or two back hops)
    /// to the marker, a crouch held on the spot, the flip, and a stuck landing.
    /// </summary>
    private static AnimationClip Move(FlipData.FlipType type, FlipDataType data, RunnerMotion.Move move, float tumbleSpeed)
    {
        float runIn = MathF.Max(data.actionDistance / tumbleSpeed, 0.2f);
        float takeOff = runIn + SPOT_HOLD, landing = takeOff + move.flipTime, length = landing + 0.12f;
        var clip = new AnimationClipBuilder(MoveClip(type), length);
        clip.Event(0f, "AnimEvent_TransitionStart");

        Stance.KeyInto(clip, 0f);
        if (move.handPlant)
        {
            Crouch.KeyInto(clip, runIn * 0.2f);
            Spring.Turn(Pitch(-90f)).KeyInto(clip, runIn * 0.4f);
            Spring.Hips(1.1f, Pitch(-180f)).KeyInto(clip, runIn * 0.6f);
            Layout.Turn(Pitch(-270f)).KeyInto(clip, runIn * 0.8f);
            clip.Event(runIn * 0.6f, "AnimEvent_TouchedGround");
        }
        else
        {
            for (int hop = 0; hop < 2; hop++)
            {
                float h = runIn * 0.5f * hop, half = runIn * 0.5f;
                Crouch.Height(0.75f).KeyInto(clip, h + half * 0.25f);
                Spring.Height(1.05f).KeyInto(clip, h + half * 0.6f);
                Stance.KeyInto(clip, h + half * 0.95f);
                clip.Event(h + half * 0.95f, "AnimEvent_FootSlowRun");
            }
        }
        Crouch.KeyInto(clip, runIn);
        Crouch.Height(0.62f).KeyInto(clip, takeOff);
        clip.Event(runIn, "AnimEvent_ReachedAction");

        int quarters = 4 * Math.Max(move.turns, 1);
        for (int q = 1; q <= quarters; q++)
        {
            float f = q / (float)quarters;
            var shape = q == quarters ? Crouch : move.tuck && q > 1 && q < quarters - 1 ? Tuck : q == 1 ? Spring : Layout;
            float height = Crouch.HipsHeight + 4f * (move.flipHeight + 0.3f) * f * (1f - f);
            shape.Hips(q == quarters ? Crouch.HipsHeight : height, Pitch(-90f * q)).KeyInto(clip, takeOff + move.flipTime * f);
        }
        Stance.KeyInto(clip, length);
        clip.Event(landing + 0.01f, "AnimEvent_FootRun");

        // Backward in the runner's own axes: after the turn-about that is down the track.
        clip.RootOffset(0f, Vector3.Zero).RootOffset(runIn, Back(data.actionDistance)).RootOffset(takeOff, Back(data.actionDistance))
            .RootOffset(landing, Back(data.coverDistance)).RootOffset(length, Back(data.coverDistance));
        return clip.Build();
    }

    /// <summary>The final take-off after the last move; its event is the jump point when no tap came sooner.</summary>
    private static AnimationClip Jump()
    {
        var clip = new AnimationClipBuilder(JUMP, 0.4f);
        Stance.KeyInto(clip, 0f);
        Crouch.KeyInto(clip, 0.12f);
        Spring.KeyInto(clip, 0.3f);
        Air.KeyInto(clip, 0.4f);
        return clip.Event(0f, "AnimEvent_SlowMo").Event(0.15f, "AnimEvent_Jump").Build();
    }

    private static AnimationClip Celebration(int code, float length, params (float Time, CharacterPose Pose)[] keys)
    {
        // No "AnimEvent_RotateForward" here: that turn faces the runner back up the track, away from
        // the landing shot; the touch-down already turned it to face down the track, toward the camera.
        return Keys(new AnimationClipBuilder(CelebrationClip(code), length).Looping(), length, keys).Build();
    }

    /// <summary>The skin's own celebration after a best score: a spinning hop with the arms high.</summary>
    private static AnimationClip BestCelebration()
    {
        var clip = new AnimationClipBuilder(CelebrationClip(100), 1f).Looping();
        ArmsHigh.KeyInto(clip, 0f);
        ArmsHigh.Hips(1.05f, Yaw(120f)).KeyInto(clip, 0.33f);
        ArmsHigh.Hips(1.1f, Yaw(240f)).KeyInto(clip, 0.66f);
        ArmsHigh.KeyInto(clip, 1f);
        return clip.Build();
    }

    private static AnimationClip Loop(string name, float length, params (float Time, CharacterPose Pose)[] keys) =>
        Keys(new AnimationClipBuilder(name, length).Looping(), length, keys).Build();

    private static AnimationClip Once(string name, float length, string? startEvent, params (float Time, CharacterPose Pose)[] keys)
    {
        var clip = new AnimationClipBuilder(name, length);
        foreach (var (time, pose) in keys) pose.KeyInto(clip, time);
        if (startEvent != null) clip.Event(0f, startEvent);
        return clip.Build();
    }

    /// <summary>Keys the poses and closes a loop on its first pose.</summary>
    private static AnimationClipBuilder Keys(AnimationClipBuilder clip, float length, (float Time, CharacterPose Pose)[] keys)
    {
        foreach (var (time, pose) in keys) pose.KeyInto(clip, time);
        keys[0].Pose.KeyInto(clip, length);
        return clip;
    }

    private static Vector3 Forward(float distance) => new(0f, 0f, distance);

    private static Vector3 Back(float distance) => new(0f, 0f, -distance);
}
