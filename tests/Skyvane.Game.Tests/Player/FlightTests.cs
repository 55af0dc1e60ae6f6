/*
 * Follows the runner's flight from take-off to what comes after touch-down: the path, the spin,
 * flip pay, the granted landing, the crash and the grading of tilt. The tests that fly boot their
 * own GameHarness, start a run and tap to take off through RunDriver, then step frames until a
 * flag on the player changes. They compare the body with the jumpInfo computed at take-off, and
 * read points, camera and sounds from the controllers. Setting forcedPerfectLanding to false
 * before take-off switches off the granted landing, which would otherwise straighten the body
 * shortly before it lands.
 */
using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Player;

public sealed class FlightTests
{
    /// <summary>
    /// The root's rotation when it stands straight and faces along +X, the way the track runs;
    /// landings are measured against it.
    /// </summary>
    private static readonly Quaternion Upright = Euler.ToQuaternion(0f, 90f, 0f);

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them. Its
    /// absolute value treats q and -q as one rotation, and the cap at 1 keeps rounding from turning
    /// Acos into NaN. The result is the shorter way round, so it never exceeds 180.
    /// </summary>
    private static float DegreesBetween(Quaternion a, Quaternion b) =>
        MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f)) * 2f * Euler.Rad2Deg;

    [Fact]
    public void The_body_flies_its_jump_record_over_the_trampoline_and_touches_down_where_and_when_it_was_computed()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        var gc = GameController.Instance!;
        RunDriver.TapPerfectlyToTakeOff(game, player);
        var jump = player.jumpInfo;
        float takeOffX = jump.landingPos.X - 16f;

        // All Perfect: full energy, so the level-0 jump force of 16 is the whole distance.
        Assert.Equal(1f, gc.energy, 0.0001f);
        Assert.Equal(16f, jump.landingPos.X - takeOffX, 0.01f);
        Assert.True(gc.trampoline.ActiveSelf);
        Assert.Equal(jump.landingPos.X, gc.trampoline.Transform.Position.X);
        Assert.True(CameraController.Instance!.secondOffsetStarted);

        game.RunUntil(() => game.Time >= jump.jumpStartTime + jump.climbTimeDuration, 10f);
        Assert.Equal(jump.maxHeight, player.trans.Position.Y, 0.2f);
        // The body has passed the top of the first arc here, yet isFalling stays false: it waits
        // for the second arc, the hop off the trampoline.
        Assert.False(player.isFalling);
        game.RunUntil(() => game.Audio.Played.Any(p => p.Group == gc.trampolineSFX), 10f, "the bounce");
        // The tolerance of 0.02 s is a little over one frame at 60 a second, since the sound can
        // only be noticed at the end of a frame.
        Assert.Equal(jump.jumpStartTime + jump.inAirDuration, game.Time, 0.02f);
        Assert.Equal(jump.landingPos.X, player.trans.Position.X, 0.2f);
        // The bounce happens half a unit above the height the run started from, while the final
        // touch-down is exactly at that height.
        Assert.Equal(player.initialPos.Y + 0.5f, player.trans.Position.Y, 0.001f);
        // Only the hop's descent counts for touching down: the trampoline is no landing.
        Assert.False(player.isFalling);
        game.RunUntil(() => player.isFalling, 10f, "the hop's descent");
        Assert.Equal(jump.maxHeightTrampoline, player.trans.Position.Y, 0.2f);

        game.RunUntil(() => player.hasLanded, 10f, "touch-down");
        Assert.Equal(jump.landingTime, game.Time, 0.05f);
        Assert.Equal(jump.finalLandingPos.X, player.trans.Position.X, 0.2f);
        Assert.Equal(player.initialPos.Y, player.trans.Position.Y);
        Assert.True(player.rigid.IsKinematic);
        // The distance comes out exactly as the computed landing point gives it, although the body
        // itself may stand up to 0.2 units off that point.
        Assert.Equal(jump.finalLandingPos.X - player.initialPos.X, player.getDistanceTraveled());
    }

    [Fact]
    public void The_body_spins_three_degrees_a_physics_step_and_twelve_while_tucked()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        // Without the grant only the tuck can change the spin rate.
        player.forcedPerfectLanding = false;
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunFrames(2);

        // Gives the mean turn per physics step, counting steps from the fixed clock because frames
        // and steps don't line up. Six frames are 0.1 s, or about 5 steps: 15° untucked and 60°
        // tucked. Keep the total below 180°, since DegreesBetween would measure a longer turn the
        // short way round.
        float Spin(int frames)
        {
            var before = player.trans.Rotation;
            double fixedBefore = game.World.Clock.FixedTime;
            game.RunFrames(frames);
            int steps = (int)Math.Round((game.World.Clock.FixedTime - fixedBefore) / game.World.Clock.FixedDeltaTime);
            return DegreesBetween(before, player.trans.Rotation) / steps;
        }

        Assert.Equal(3f, Spin(6), 0.01f);
        game.Hold();
        Assert.True(player.isHoldingLeg);
        Assert.Equal(12f, Spin(6), 0.01f);
        game.Release();
        Assert.False(player.isHoldingLeg);
        Assert.Equal(3f, Spin(6), 0.01f);
    }

    [Fact]
    public void Every_flip_pays_its_number_times_the_flip_points_and_raises_the_whoosh()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        var gc = GameController.Instance!;
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.Hold();

        var paid = new List<long>();
        // The flips are counted only up to the granted landing, which releases the tuck and
        // straightens the body.
        while (!player.forcedPerfectLandingActivated)
        {
            long before = gc.currentPoints;
            int flips = gc.flipCount;
            // Points and flip count are read around a single frame, so that a gain can be tied to
            // the flip that caused it. The remainder by 100 strips the trickle: a gain of 301 is
            // recorded as 300.
            game.RunFrame();
            // The run's per-second trickle may add a point in the same frame.
            if (gc.flipCount > flips) paid.Add(gc.currentPoints - before - (gc.currentPoints - before) % 100);
        }

        Assert.True(paid.Count >= 3, $"only {paid.Count} flips");
        // Equal counts show that no frame held two flips and that none came before the loop;
        // either would shift the pay of the flips after it.
        Assert.Equal(gc.flipCount, paid.Count);
        // The pay grows with the flip's number: the first pays the flip points once, the second
        // twice, the third three times.
        for (int k = 1; k <= paid.Count; k++) Assert.Equal(k * gc.getPointsPerFlip(), paid[k - 1]);
        var pitches = game.Audio.Played.Where(p => p.Group == gc.rotationSFX).Select(p => p.Pitch).ToList();
        // The whoosh rises by 0.04 a flip, from 1.04 at the first to 1.6 at the fifteenth, and
        // stays there.
        for (int k = 1; k <= pitches.Count; k++) Assert.Equal(float.Lerp(1f, 1.6f, MathF.Min(k / 15f, 1f)), pitches[k - 1], 0.0001f);
    }

    /// <summary>
    /// The stored best score decides which celebration is expected: this run does not beat 999999
    /// and gets 30, while any points beat 0 and give 100.
    /// </summary>
    [Theory]
    [InlineData("999999", 30)]
    [InlineData("0", 100)]
    public void The_granted_landing_releases_the_tuck_and_straightens_the_body_for_a_perfect_touch_down(string bestScore, int celebration)
    {
        using var game = new GameHarness(prefs => prefs.SetString("last_best_score", bestScore));
        var player = RunDriver.Start(game);
        var gc = GameController.Instance!;
        Assert.True(player.forcedPerfectLanding);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.Hold();

        game.RunUntil(() => player.forcedPerfectLandingActivated, 15f, "the granted landing");
        // The grant sets in during the last second before the computed landing, which leaves the
        // body that long to straighten.
        Assert.InRange(player.jumpInfo.landingTime - game.Time, 0.9f, 1f);
        // The tuck is checked one frame after the grant sets in, with the finger still held down,
        // so it is the grant that lets go and not the player.
        game.RunFrame();
        Assert.False(player.isHoldingLeg);
        game.RunUntil(() => player.hasLanded, 2f, "touch-down");

        Assert.True(DegreesBetween(Upright, player.trans.Rotation) < 1f);
        Assert.Equal(SuccessType.Perfect, player.landingType);
        Assert.True(player.landingSuccessful);
        Assert.Equal(GameController.GetLandingPerfectMultiplier(), gc.currentLandingMultiplier);
        Assert.Contains(game.Audio.Played, p => p.Group == gc.landingSuccededSFX);
        var camera = CameraController.Instance!;
        Assert.True(camera.thirdOffsetStarted);
        Assert.Same(player.innerPlayer!.pelvisTransform, camera.followObject);

        // The camera stops following and the celebration is chosen a moment after touch-down, so
        // both are read only after this wait.
        game.RunSeconds(0.35f);
        Assert.False(camera.followTransform);
        // A new best plays the skin's own celebration (code + 100); the first skin's code is 0.
        Assert.Equal(celebration, player.anim!.GetInt(player.ANIM_CELEBRATION));

        // The grant is used up at the next reset, and the next run after the tutorial grants it again.
        game.Release();
        Payout.PayoutDriver.CollectAndRestart(game);
        Assert.False(player.forcedPerfectLanding);
        Assert.True(player.rigid.IsKinematic);
        Assert.Equal(player.initialPos, player.trans.Position);
    }

    [Fact]
    public void A_touch_down_tilted_past_the_limit_crashes_into_the_ragdoll_and_slows_time_when_a_bone_hits_the_ground()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        var gc = GameController.Instance!;
        // With the grant in place the body would be straightened and the tilt forced here could
        // not fail.
        player.forcedPerfectLanding = false;
        var ends = RunDriver.WatchRunEnds(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunUntil(() => player.isFalling, 15f, "the descent");
        RunDriver.TurnHeadFirstBeforeTouchDown(game, player);
        game.RunUntil(() => player.hasLanded, 2f, "touch-down");
        // Taken in real time, because the slow motion that follows stretches game time while the
        // payout's delay is measured on the real clock.
        float touchedDownAt = game.RealTime;

        Assert.Equal(SuccessType.Failed, player.landingType);
        Assert.True(player.hasPlayerDied);
        Assert.False(player.landingSuccessful);
        Assert.False(player.anim!.Enabled);
        Assert.True(player.ragdolls[player.innerPlayer!].IsActive);
        Assert.Contains(game.Audio.Played, p => p.Group == gc.landingFailedSFX);
        Assert.False(CameraController.Instance!.followTransform);
        Assert.Equal(0, gc.currentLandingMultiplier);
        Assert.True(gc.currentPoints > 0);
        Assert.Equal(gc.currentPoints, gc.getCurrentPoints()); // a crash pays the run without a multiplier

        // Slow motion waits for the ragdoll: touch-down alone does not start it, a bone has to
        // reach the ground first.
        game.RunUntil(() => player.didPlayerDiedSlowMo, 1f, "a bone to hit the ground");
        Assert.Equal(0.25f, game.World.Clock.TimeScale);
        // A crash in the air is no death on the track: no thud.
        Assert.DoesNotContain(game.Audio.Played, p => p.Group == gc.actionFailedFallSFX);

        // The run ended once, at touch-down, as a failure: the camera kept the crash site, not the
        // pelvis a landing follows, and the payout opens after the failure's 2 s, not a landing's 3.5.
        Assert.Equal(new[] { touchedDownAt }, ends);
        var camera = CameraController.Instance!;
        Assert.True(camera.thirdOffsetStarted);
        Assert.Same(player.trans, camera.followObject);
        Assert.InRange(RunDriver.PayoutOpensAfter(game, touchedDownAt), 1.98f, 2.05f);
    }

    /// <summary>
    /// The huge best score is out of the run's reach and gives the ordinary celebration; 0 makes
    /// any run a new best. The levels range from the first to 30, because the speed at touch-down
    /// grows with them.
    /// </summary>
    [Theory]
    [InlineData(0, "999999999999")]
    [InlineData(12, "999999999999")]
    [InlineData(30, "999999999999")]
    // The best score's spin turns the body on the holder; the holder itself stays put.
    [InlineData(30, "0")]
    public void A_granted_landing_at_any_jump_level_touches_down_upright_and_celebrates_facing_down_the_track(int jumpForceLevel, string bestScore)
    {
        using var game = new GameHarness(prefs =>
        {
            prefs.SetInt("u_force_level", jumpForceLevel);
            prefs.SetString("last_best_score", bestScore);
        });
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunUntil(() => player.hasLanded, 60f, "touch-down");
        // A long jump's touch-down is fast; the ground's push must not tip the straightened body.
        Assert.True(DegreesBetween(Upright, player.trans.Rotation) < 1f, $"root {player.trans.EulerAngles} at touch-down");

        game.RunSeconds(0.35f);
        Assert.NotEqual(0, player.anim!.GetInt(player.ANIM_CELEBRATION));
        // Facing is checked in each of 150 frames, 2.5 s at 60 a second, so a turn that comes and
        // goes is caught too. A forward X above 0.99 allows about 8° off the track.
        for (int frame = 0; frame < 150; frame++)
        {
            game.RunFrame();
            var facing = player.characterTrans.Forward;
            Assert.True(facing.X > 0.99f, $"the runner faces {facing} {frame} frames into the celebration");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void A_crash_tumbles_to_rest_a_few_steps_from_where_it_hit_whatever_the_speed_of_the_flight(int jumpForceLevel)
    {
        using var game = new GameHarness(prefs => prefs.SetInt("u_force_level", jumpForceLevel));
        var player = RunDriver.Start(game);
        player.forcedPerfectLanding = false;
        RunDriver.TapPerfectlyToTakeOff(game, player);
        RunDriver.TurnHeadFirstBeforeTouchDown(game, player);
        game.RunUntil(() => player.hasLanded, 2f, "touch-down");
        Assert.True(player.hasPlayerDied);
        var pelvis = player.ragdolls[player.innerPlayer!][HumanBone.Hips]!;
        var hit = pelvis.Position;
        // It arrives with the flight's speed, faster the higher the level (24 units a second at 40).
        Assert.True(pelvis.Velocity.X > 8f, $"pelvis {pelvis.Velocity} at touch-down");

        // A body 1.9 long going head over heels covers about a body length a turn: within three
        // turns it lies still, not the 20 (level 0) to 70 (level 40) units it once skated on.
        float farthest = 0f;
        // Runs the game for the given game time and keeps the largest distance over the ground
        // from the point of impact, leaving height out. The measuring sits inside the stop
        // condition, so it happens at each check and a pelvis that slides out and back still
        // counts at its farthest.
        void Watch(float seconds)
        {
            float until = game.Time + seconds;
            game.RunUntil(() =>
            {
                var moved = pelvis.Position - hit;
                farthest = MathF.Max(farthest, new Vector2(moved.X, moved.Z).Length());
                return game.Time >= until;
            }, 10f);
        }
        Watch(1.5f);
        var settled = pelvis.Position;
        // The second watch shows that the body is at rest: in this last half second the pelvis may
        // drift less than 0.2 units.
        Watch(0.5f);

        Assert.True(farthest < 6f, $"the pelvis went {farthest} units from where it hit");
        Assert.True(Vector3.Distance(settled, pelvis.Position) < 0.2f, $"still moving: {settled} → {pelvis.Position}");
    }

    /// <summary>
    /// The columns are tilt in degrees, whether the landing is granted, whether the tutorial is
    /// done, and the grade. 55° is the last tilt that passes; 55.1° fails in both stages. Before
    /// the tutorial is done the passing range is split, with 25° Perfect, 35° Great and 40° Okay;
    /// afterwards it is Perfect throughout. A grant overrides the tilt, even at 170°.
    /// </summary>
    public static TheoryData<float, bool, bool, SuccessType> Tilts => new()
    {
        { 0f, false, true, SuccessType.Perfect },
        { 55f, false, true, SuccessType.Perfect },
        { 55.1f, false, true, SuccessType.Failed },
        { 170f, true, true, SuccessType.Perfect },
        { 25f, false, false, SuccessType.Perfect },
        { 30f, false, false, SuccessType.Great },
        { 35f, false, false, SuccessType.Great },
        { 40f, false, false, SuccessType.Okay },
        { 55f, false, false, SuccessType.Okay },
        { 55.1f, false, false, SuccessType.Failed },
        { 40f, true, false, SuccessType.Perfect },
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void A_touch_down_is_graded_by_its_tilt_before_the_tutorial_is_done_and_perfect_after(float tilt, bool granted, bool tutorialDone, SuccessType grade) =>
        Assert.Equal(grade, PlayerController.gradeLanding(tilt, granted, tutorialDone));
}
