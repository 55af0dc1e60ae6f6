/*
 * Checks the run's scoring, its HUD and the marker layout in a booted scene. Most tests run a few
 * frames so that the scene is up, then call GameController directly and read its fields and
 * labels, with no run played. Where something animates, the test runs on for a set time before it
 * looks. Upgrade levels are written to the preferences before the boot, since the points and the
 * marker distances follow from them.
 */
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Core;

public sealed class RunScoringInSceneTests
{
    [Theory]
    [InlineData(0, 0, 100L, 10L, 100L, 70L, 45L)]
    [InlineData(3, 2, 400L, 40L, 400L, 280L, 180L)]
    public void Points_follow_the_speed_and_jump_levels(int speedLevel, int forceLevel, long perFlip, long perSecond, long perfect, long great, long okay)
    {
        using var game = new GameHarness(prefs =>
        {
            prefs.SetInt(UpgradesController.U_FLIP_POINT, speedLevel);
            prefs.SetInt(UpgradesController.U_FORCE_LEVEL, forceLevel);
        });
        game.RunFrames(3);
        var gc = GameController.Instance!;
        Assert.Equal(perFlip, gc.getPointsPerFlip());
        Assert.Equal(perSecond, gc.getPointsPerSecond());
        Assert.Equal(perfect, gc.getActionMarkerPerfectPoint());
        Assert.Equal(great, gc.getActionMarkerGreatPoint());
        Assert.Equal(okay, gc.getActionMarkerOkayPoint());
    }

    [Fact]
    public void Per_second_points_reach_the_label_only_whole()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var gc = GameController.Instance!;
        gc.increaseFractionPoints(0.6f);
        Assert.Equal(0L, gc.currentPoints);
        Assert.Equal("$0", gc.txtCurrentPoints.Text);
        // 0.6 + 0.6 = 1.2: the whole 1 moves to the points and 0.2 is kept for later calls, so
        // slow earnings are not lost.
        gc.increaseFractionPoints(0.6f);
        Assert.Equal(1L, gc.currentPoints);
        Assert.Equal("$1", gc.txtCurrentPoints.Text);
        Assert.Equal(0.2f, gc.fractionPoints, 4);
    }

    [Fact]
    public void The_flip_counter_shows_at_the_first_flip_and_reads_x_n()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var gc = GameController.Instance!;
        Assert.False(gc.flipsCounter.ActiveSelf);
        // The counter is hidden until a flip is counted, so the calls both light it and set its
        // number.
        for (int i = 0; i < 3; i++) gc.increaseFlipCount();
        Assert.Equal("x 3", gc.txtFlips.Text);
        Assert.True(gc.flipsCounter.ActiveSelf);
    }

    [Fact]
    public void The_flip_counter_punches_once_without_strobing_and_stays_on_the_screen()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var gc = GameController.Instance!;
        gc.increaseFlipCount();
        float smallest = 1f, largest = 1f;
        int turns = 0;
        float last = 1f, direction = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            game.RunFrames(1);
            float scale = gc.txtFlips.Transform.LocalScale.X;
            smallest = MathF.Min(smallest, scale);
            largest = MathF.Max(largest, scale);
            float step = MathF.Sign(scale - last);
            // Counts how often the scale changes direction. Frames without change are passed over
            // and leave the last direction standing, so a pause is not a turn. Growing, shrinking
            // below 1 and growing back makes two turns, while a strobing text would soon pass the
            // limit of four.
            if (step != 0f && direction != 0f && step != direction) turns++;
            if (step != 0f) direction = step;
            last = scale;
            var holder = (RectTransform)gc.flipsCounter.Transform;
            float halfWidth = holder.Width * scale / 2f;
            // X is measured from the right edge of the screen, so the scaled half width added to
            // the centre must not pass 0.
            Assert.True(holder.AnchoredPosition.X + halfWidth <= 0f, $"the count leaves the screen at {scale}x");
        }
        Assert.Equal(1f, gc.txtFlips.Transform.LocalScale.X, 3);
        Assert.InRange(largest, 1.25f, 1.31f);
        Assert.InRange(smallest, 0.8f, 1f);
        Assert.InRange(turns, 1, 4);
    }

    [Fact]
    public void Energy_is_clamped_per_share_and_fills_the_bar()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var gc = GameController.Instance!;
        gc.increaseEnergy(0.25f);
        // A negative share counts as 0. Unclamped, the sum would be 0.25 - 2 + 0.5 = -1.25 and not
        // 0.75.
        gc.increaseEnergy(-2f);
        gc.increaseEnergy(0.5f);
        Assert.Equal(0.75f, gc.energy, 4);
        // The bar moves to its new fill over time, so it is read after the animation has had time
        // to end.
        game.RunSeconds(0.6f);
        Assert.Equal(0.75f, gc.imgEnergyBarInsideLimit.FillAmount, 3);
        // This sets the inner bar at once and leaves both the limit bar and the stored energy at
        // 0.75.
        gc.reduceEnergyDisplayOnly(0.4f);
        Assert.Equal(0.4f, gc.imgEnergyBarInside.FillAmount);
        Assert.Equal(0.75f, gc.imgEnergyBarInsideLimit.FillAmount, 3);
        Assert.Equal(0.75f, gc.energy, 4);
    }

    [Fact]
    public void The_landing_text_drops_into_its_slot_clear_of_the_energy_bar_and_points_and_the_flip_counter_makes_way()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var gc = GameController.Instance!;
        // The HUD as it stands at touch-down after a few flips.
        gc.txtCurrentPoints.SceneObject.SetActive(true);
        gc.txtCurrentPoints.SetAlpha(1f);
        gc.rectEnergyBar.SceneObject.SetActive(true);
        for (int i = 0; i < 3; i++) gc.increaseFlipCount();
        PlayerController.Instance!.hasLanded = true;
        gc.animateLandingPerfect();

        var text = gc.txtLandingText.Rect;
        // Two seconds are checked frame by frame, because the text could cross the bar or the
        // points on its way down and still end in a clear place. The flip counter gets half a
        // second to fade.
        for (float t = 0f; t < 2f; t += 1f / 60f)
        {
            game.RunFrames(1);
            var box = Box(text);
            Assert.False(box.IntersectsWith(Box(gc.rectEnergyBar)), $"the landing text crosses the energy bar at {t:F2} s");
            Assert.False(box.IntersectsWith(Box(gc.txtCurrentPoints.Rect)), $"the landing text crosses the points at {t:F2} s");
            if (t >= 0.5f) Assert.True(gc.txtFlips.Color.A < 0.05f, "the flip counter is still under the landed text");
        }
    }

    [Fact]
    public void After_a_crash_in_slow_motion_the_run_s_points_and_flips_leave_as_the_payout_opens()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var gc = GameController.Instance!;
        gc.txtCurrentPoints.SceneObject.SetActive(true);
        // The points are made fully visible first, so an alpha near 0 at the end shows that they
        // faded and not that they were hidden from the start.
        gc.txtCurrentPoints.SetAlpha(1f);
        gc.setPoints(300);
        gc.increaseFlipCount();
        PlayerController.Instance!.hasPlayerDied = true;
        // The clock is slowed before the run ends, so the payout has to open within the limit
        // below while game time runs at a quarter of its speed.
        game.World.Clock.TimeScale = 0.25f;
        EventListeners.OnRunEnded(SuccessType.Failed, 0f);

        game.RunUntil(() => LevelCompletedWindow.Instance!.modal.IsShowing, 2.2f, "the payout");
        game.RunSeconds(1f);
        Assert.InRange(gc.txtCurrentPoints.Color.A, 0f, 0.02f);
        Assert.InRange(gc.txtFlips.Color.A, 0f, 0.02f);
    }

    /// <summary>An element's box on the canvas, from its place under the HUD root and its scale.</summary>
    /// <summary>Where a centred element lies on the canvas, through the centred holders it may sit in.</summary>
    private static System.Drawing.RectangleF Box(RectTransform r)
    {
        var size = r.Size * r.LocalScale.X;
        var at = r.AnchoredPosition;
        // Adds up the holders' offsets until the canvas or the top of the tree is reached. The
        // holders' own scale is not applied, so the result holds for holders at scale 1.
        for (var holder = r.Parent as RectTransform; holder != null && holder.SceneObject.GetComponent<Skyvane.Engine.UI.Canvas>() == null; holder = holder.Parent as RectTransform)
            at += holder.AnchoredPosition;
        // Turns a centre into a corner: a 200 by 50 element centred on (0, 100) gives a box from
        // (-100, 75).
        return new System.Drawing.RectangleF(at.X - size.X / 2f, at.Y - size.Y / 2f, size.X, size.Y);
    }

    [Fact]
    public void A_great_landing_counts_before_it_is_credited_and_pays_two_and_a_half_times()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var gc = GameController.Instance!;
        gc.setPoints(1000);
        PlayerController.Instance!.hasLanded = true;
        gc.animateLandingGreat();
        Assert.Equal("GREAT\nx2.5", gc.txtLandingText.Text);
        // The multiplied points can be read at once, 1000 x 2.5 = 2500, while currentPoints is
        // credited later, as the text leaves.
        Assert.Equal(2500L, gc.getCurrentPoints());

        game.RunUntil(() => !gc.txtLandingText.SceneObject.ActiveSelf, 5f, "the landing text to fly away");
        Assert.InRange(game.Time, 2.6f, 2.9f);
        Assert.Equal(2500L, gc.currentPoints);
        // After the credit the multiplier must no longer apply, or this would read 2500 x 2.5 =
        // 6250.
        Assert.Equal(2500L, gc.getCurrentPoints());
        // The label counts up to the new sum, so it is read a second later.
        game.RunSeconds(1f);
        Assert.Equal("$2.5K", gc.txtCurrentPoints.Text);
        Assert.Contains(game.Audio.Played, p => p.Group == gc.confettiSFX);
    }

    [Fact]
    public void A_reset_zeroes_the_run()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var gc = GameController.Instance!;
        gc.setPoints(700);
        gc.increaseFlipCount();
        gc.increaseEnergy(0.5f);
        // Points, flips and energy were all raised above, so each zero below is the work of the
        // reset.
        gc.restartLevel();
        Assert.Equal(0L, gc.currentPoints);
        Assert.Equal("$0", gc.txtCurrentPoints.Text);
        Assert.Equal(0, gc.flipCount);
        Assert.Equal(0f, gc.energy);
        Assert.False(gc.flipsCounter.ActiveSelf);
        Assert.False(gc.rectEnergyBar.SceneObject.ActiveSelf);
        Assert.True(gc.txtTapToPlay.SceneObject.ActiveSelf);
    }
}

public sealed class MarkerLayoutTests
{
    /// <summary>
    /// The counts include the two run-up markers, so level 0 has one action in its sequence. Levels
    /// 0 and 2 share a sequence, and 99 lies above the last limit and gets the last one.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(6, 5)]
    [InlineData(11, 6)]
    [InlineData(99, 8)]
    public void The_jump_level_picks_the_sequence_and_surplus_markers_stay_off(int forceLevel, int activeMarkers)
    {
        using var game = new GameHarness(prefs => prefs.SetInt(UpgradesController.U_FORCE_LEVEL, forceLevel));
        game.RunFrames(3);
        var gc = GameController.Instance!;
        Assert.Equal(activeMarkers, ActionMarker.SortedMarkers.Count);
        int active = 0;
        foreach (var marker in gc.actionMarkers) if (marker.SceneObject.ActiveSelf) active++;
        Assert.Equal(activeMarkers, active);
        // The longest layout here needs eight markers, so the scene must hold at least that many.
        Assert.True(gc.actionMarkers.Count >= 8);
    }

    [Fact]
    public void Marker_distances_from_the_start_scale_with_the_speed()
    {
        // Boots a game of its own for each level and disposes of it before returning, so the two
        // scenes never overlap. The result holds plain numbers, which stay valid after that.
        float[] Distances(int speedLevel)
        {
            using var game = new GameHarness(prefs => prefs.SetInt(UpgradesController.U_FLIP_POINT, speedLevel));
            game.RunFrames(3);
            var gc = GameController.Instance!;
            var result = new float[ActionMarker.SortedMarkers.Count];
            for (int i = 0; i < result.Length; i++)
                result[i] = ActionMarker.SortedMarkers.Values[i].Transform.Position.X - gc.playerStartingPosX;
            Assert.Equal(10f * UpgradesController.SpeedMultiplier, result[0], 3);
            return result;
        }

        var slow = Distances(0);
        var fast = Distances(10);
        // Each speed level adds 13%, so level 10 gives 1 + 1.3 = 2.3, and the first marker moves
        // from 10 to 23 units from the start.
        float ratio = 1f + 0.13f * 10;
        for (int i = 0; i < slow.Length; i++) Assert.Equal(slow[i] * ratio, fast[i], 2);
    }

    [Fact]
    public void A_flashed_marker_ends_in_its_grade_colour_and_gets_its_own_back_at_reset()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var marker = ActionMarker.SortedMarkers.Values[1];
        var authored = marker.mat!.Color;
        ActionMarker.Flash(1, SuccessType.Great);
        // The flash starts at white in the same call and settles on the grade's colour within the
        // 1.3 game seconds run below.
        Assert.Equal(Color.White, marker.mat!.Color);
        game.RunGameSeconds(1.3f);
        Assert.Equal(marker.clrGreat, marker.mat!.Color);
        // The neighbour keeps its colour, so a flash must not change a material shared between
        // markers.
        Assert.Equal(authored, ActionMarker.SortedMarkers.Values[0].mat!.Color);
        GameController.Instance!.restartLevel();
        Assert.Equal(authored, marker.mat!.Color);
    }

    [Theory]
    [InlineData(SuccessType.Perfect)]
    [InlineData(SuccessType.Okay)]
    [InlineData(SuccessType.Failed)]
    public void Each_grade_flashes_its_colour(SuccessType grade)
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var marker = ActionMarker.SortedMarkers.Values[0];
        ActionMarker.Flash(0, grade);
        game.RunGameSeconds(1.3f);
        // Failed has no colour of its own here: it ends in the same one as Okay.
        Assert.Equal(grade == SuccessType.Perfect ? marker.clrPerfect : marker.clrOkay, marker.mat!.Color);
        Assert.Equal(marker.mat!.Color, GameController.Instance!.actionMarkerParticle.StartColor.First);
    }
}
