using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Player;
using Skyvane.Game.Scene;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Characters;

/// <summary>
/// The shipped clips against the shipped choreography: every action marker the layout places must
/// stand where the runner is when its "AnimEvent_ReachedAction" fires, for every sequence and speed.
/// </summary>
public sealed class MarkerAgreementTests
{
    public static TheoryData<int, int> SequencesAndSpeedLevels()
    {
        var data = new TheoryData<int, int>();
        int sequences = ChoreographyAssets.LoadTransitionList(GameAssets.Default).transitionList.Count;
        for (int sequence = 0; sequence < sequences; sequence++)
            foreach (int speedLevel in new[] { 0, 7, 50 })
                data.Add(sequence, speedLevel);
        return data;
    }

    [Theory]
    [MemberData(nameof(SequencesAndSpeedLevels))]
    public void Each_marker_stands_where_the_runner_reaches_it(int sequence, int speedLevel)
    {
        using var game = new GameHarness(prefs => prefs.SetInt(UpgradesController.U_FLIP_POINT, speedLevel));
        game.RunFrames(3);
        float speed = UpgradesController.SpeedMultiplier;
        Assert.True(speedLevel == 0 ? speed == 1f : speed > 1f, $"speed {speed} at level {speedLevel}");

        var gc = GameController.Instance!;
        var choreography = Sequence(sequence);
        float startX = gc.playerStartingPosX;
        var runner = Runner(game.World, choreography, startX);

        runner.Start();
        for (int frame = 0; frame < 60 * 40 && !runner.tookOff; frame++) game.RunFrame();

        Assert.True(runner.tookOff, "the sequence never reached the take-off");
        // The second runner's events went to its own listener only: the scene's run never moved.
        var player = PlayerController.Instance!;
        Assert.Equal(0, gc.currentTransition);
        Assert.Equal(0, player.currentActionMarker);
        Assert.False(player.hasPlayerDied || player.needToJump || player.hasStarted);
        Assert.Equal(0, player.anim!.GetInt(RunnerAnimator.TRANSITION));
        // The scene's own markers, laid out for the sequence under test from the player's start.
        choreography.setActionMarkers(gc.actionMarkers, startX, speed);
        var expected = new List<float>();
        for (int i = 2; i < gc.actionMarkers.Count; i++)
            if (gc.actionMarkers[i].SceneObject.ActiveSelf) expected.Add(gc.actionMarkers[i].Transform.Position.X);
        Assert.Equal(expected.Count, runner.reachedAt.Count);
        for (int i = 0; i < expected.Count; i++) Assert.InRange(runner.reachedAt[i], expected[i] - 0.01f, expected[i] + 0.01f);
        Assert.InRange(runner.Transform.Position.X, runner.jumpPos - 0.01f, runner.jumpPos + 0.01f);
    }

    private static Game.Core.Choreography Sequence(int sequence)
    {
        var list = ChoreographyAssets.LoadTransitionList(GameAssets.Default);
        var choreography = new Game.Core.Choreography(list, ChoreographyAssets.LoadFlipData(GameAssets.Default));
        choreography.currentFullTransition = list.transitionList[sequence];
        return choreography;
    }

    /// <summary>A second runner beside the track, so the scene's own player stays at rest.</summary>
    private static SequenceRunner Runner(World world, Game.Core.Choreography choreography, float startX)
    {
        var motion = RunnerMotion.Parse(File.ReadAllText(GameAssets.Default.PathOf(RunnerMotion.FILE)));
        var clips = ClipLibrary.Build(choreography.flipData, motion);
        var root = world.CreateObject("Runner");
        root.Transform.SetPositionAndRotation(new Vector3(startX, 0f, 20f), Euler.ToQuaternion(0f, 90f, 0f));
        var holder = CharacterBuilder.Holder(world, CharacterType.Town, RunnerAnimator.Create(clips, choreography.flipData), root.Transform);
        // Still moved by the holder's own root motion, but a runner of no player: its events stop at the SequenceRunner.
        holder.player = null;
        var runner = holder.SceneObject.AddComponent<SequenceRunner>();
        runner.choreography = choreography;
        runner.jumpPos = choreography.getCurrentJumpPos(startX, UpgradesController.SpeedMultiplier, Vector3.Zero).X;
        return runner;
    }

    /// <summary>Plays the choreography's side of the run on the animator alone: what the player does with the clips' events.</summary>
    private sealed class SequenceRunner : Behaviour, IAnimationEventListener
    {
        public Choreography choreography = null!;
        public readonly List<float> reachedAt = new();
        public float jumpPos;
        public bool tookOff;

        private Animator Anim => GetComponent<Animator>()!;

        public void Start()
        {
            Anim.SetBool(RunnerAnimator.START, true);
            Anim.SetInt(RunnerAnimator.TRANSITION, choreography.getNextTransition());
        }

        public void OnAnimationEvent(string name)
        {
            switch (name)
            {
                case "AnimEvent_TransitionStart":
                    Anim.SetInt(RunnerAnimator.TRANSITION, choreography.getNextTransition());
                    break;
                case "AnimEvent_ReachedAction":
                    if (choreography.currentTransitionHasAction()) reachedAt.Add(Transform.Position.X);
                    break;
                case "AnimEvent_RotateForward":
                    Transform.Rotation = Euler.ToQuaternion(0f, 270f, 0f);
                    break;
                case "AnimEvent_Jump":
                    tookOff = true;
                    break;
            }
        }
    }
}
