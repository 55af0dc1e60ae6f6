using Skyvane.Engine.Animation;
using Skyvane.Game.Core;

namespace Skyvane.Game.Scene;

/// <summary>
/// The runner's state machine over the generated clips. Moves follow one another at the end of
/// their clips, chosen by "Transition" (each move's <c>animValue</c>, 0 for the take-off), and switch
/// without a blend: a blend would mix two clips' root motion and shorten the ground covered.
/// </summary>
public static class RunnerAnimator
{
    public const string START = "Start", RESET = "Reset", TRANSITION = "Transition", HAS_LANDED = "Has Landed",
        IS_HOLDING = "Is Holding", CELEBRATION = "Celebration", CLAPPING = "Clapping";

    /// <summary>The celebration codes that have their own clip; any code above 99 plays the best-score one.</summary>
    public static readonly int[] CelebrationCodes = { 1, 2, 30, 31 };

    public static AnimatorController Create(IReadOnlyDictionary<string, AnimationClip> clips, FlipData flipData)
    {
        var c = new AnimatorController()
            .AddBool(START).AddTrigger(RESET).AddInt(TRANSITION).AddBool(HAS_LANDED).AddBool(IS_HOLDING).AddInt(CELEBRATION);
        var idle = c.AddState(ClipLibrary.IDLE, clips[ClipLibrary.IDLE]);
        var runUp = c.AddState(ClipLibrary.RUN_UP, clips[ClipLibrary.RUN_UP]);
        var jump = c.AddState(ClipLibrary.JUMP, clips[ClipLibrary.JUMP]);
        var air = c.AddState(ClipLibrary.IN_AIR, clips[ClipLibrary.IN_AIR]);
        var tuck = c.AddState(ClipLibrary.TUCK, clips[ClipLibrary.TUCK]);
        var release = c.AddState(ClipLibrary.TUCK_RELEASE, clips[ClipLibrary.TUCK_RELEASE]);
        var land = c.AddState(ClipLibrary.LAND, clips[ClipLibrary.LAND]);

        c.AddAnyStateTransition(idle).WhenTrue(RESET);
        idle.TransitionTo(runUp).WhenTrue(START);

        var moves = new List<(AnimatorState State, int Value)>();
        foreach (var (type, data) in flipData.flipsData)
            moves.Add((c.AddState(ClipLibrary.MoveClip(type), clips[ClipLibrary.MoveClip(type)]), data.animValue));
        foreach (var from in Enumerate(runUp, moves))
        {
            foreach (var (move, value) in moves) from.TransitionTo(move).AtExitTime(1f).WhenEquals(TRANSITION, value);
            from.TransitionTo(jump).AtExitTime(1f).WhenEquals(TRANSITION, 0);
        }

        jump.TransitionTo(air).AtExitTime(1f).CrossFade(0.1f);
        foreach (var inFlight in new[] { jump, air, tuck, release })
        {
            inFlight.TransitionTo(land).WhenTrue(HAS_LANDED);
            if (inFlight != tuck) inFlight.TransitionTo(tuck).WhenTrue(IS_HOLDING).CrossFade(0.05f);
        }
        // A take-off at the last move's marker leaves its flip playing in the air: the hold and the
        // touch-down cut in at once rather than waiting for the flip and the jump clip to finish.
        // Neither flag is ever set on the ground.
        foreach (var (move, _) in moves)
        {
            move.TransitionTo(land).WhenTrue(HAS_LANDED);
            move.TransitionTo(tuck).WhenTrue(IS_HOLDING).CrossFade(0.1f);
        }
        tuck.TransitionTo(release).WhenFalse(IS_HOLDING);
        release.TransitionTo(air).AtExitTime(1f);

        foreach (int code in CelebrationCodes)
        {
            var celebrate = c.AddState(ClipLibrary.CelebrationClip(code), clips[ClipLibrary.CelebrationClip(code)]);
            land.TransitionTo(celebrate).WhenEquals(CELEBRATION, code).CrossFade(0.15f);
        }
        var best = c.AddState(ClipLibrary.CelebrationClip(100), clips[ClipLibrary.CelebrationClip(100)]);
        land.TransitionTo(best).WhenGreater(CELEBRATION, 99).CrossFade(0.15f);
        return c;
    }

    /// <summary>The showcase characters' set: standing by, clapping once the runner has won them.</summary>
    public static AnimatorController CreateShowcase(IReadOnlyDictionary<string, AnimationClip> clips)
    {
        var c = new AnimatorController().AddBool(CLAPPING);
        var idle = c.AddState(ClipLibrary.IDLE, clips[ClipLibrary.IDLE]);
        var clap = c.AddState(ClipLibrary.CLAPPING, clips[ClipLibrary.CLAPPING]);
        idle.TransitionTo(clap).WhenTrue(CLAPPING).CrossFade(0.2f);
        clap.TransitionTo(idle).WhenFalse(CLAPPING).CrossFade(0.2f);
        return c;
    }

    private static IEnumerable<AnimatorState> Enumerate(AnimatorState first, List<(AnimatorState State, int Value)> rest)
    {
        yield return first;
        foreach (var (state, _) in rest) yield return state;
    }
}
