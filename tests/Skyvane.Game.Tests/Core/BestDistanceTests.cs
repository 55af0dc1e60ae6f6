using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Scene;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Payout;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Core;

/// <summary>The best-distance flag, watched through played runs: when it shows, what it saves, where it stands.</summary>
public sealed class BestDistanceTests
{
    private static Action<Engine.Storage.MemoryPreferenceStore> Best(float? distance) =>
        prefs => { if (distance is { } d) prefs.SetFloat(BestDistance.LAST_BEST_DISTANCE, d); };

    private static float? StoredBest(GameHarness game) =>
        game.Preferences.HasKey(BestDistance.LAST_BEST_DISTANCE) ? game.Preferences.GetFloat(BestDistance.LAST_BEST_DISTANCE) : null;

    private static float Ahead(BestDistance flag) => flag.Transform.Position.X - PlayerController.Instance!.trans.Position.X;

    private static bool Showing(BestDistance flag) =>
        (flag.cg.SceneObject.ActiveInHierarchy && flag.cg.Alpha > 0f) || flag.GetComponent<MaterialFade>()!.view.ActiveInHierarchy;

    private static PlayerController LandPerfectly(GameHarness game, Action<GameHarness>? eachFrame = null)
    {
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunUntil(() =>
        {
            eachFrame?.Invoke(game);
            return player.hasLanded;
        }, 20f, "touch-down");
        return player;
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(10f, true)]
    [InlineData(1000f, false)]
    public void A_landing_saves_its_distance_only_when_it_beats_the_best_and_the_flag_moves_there_at_the_next_reset(float? best, bool beaten)
    {
        using var game = new GameHarness(Best(best));
        var flag = BestDistance.Instance!;
        bool everShown = false;
        var player = LandPerfectly(game, _ => everShown |= Showing(flag));
        float distance = player.getDistanceTraveled();
        Assert.True(distance > 20f, $"landed at {distance}");
        Assert.Equal(beaten ? distance : best, StoredBest(game));
        // A flag that has nothing to mark, or stands far beyond the landing, never shows.
        if (best != 10f) Assert.False(everShown);
        Assert.Equal(best ?? flag.defaultLastBestDistance, flag.Transform.Position.X);

        PayoutDriver.CollectAndRestart(game);

        Assert.Equal(beaten ? distance : best!.Value, flag.Transform.Position.X);
        Assert.Equal(BestDistanceBuilder.FLAG_Z, flag.Transform.Position.Z);
        Assert.False(Showing(flag));
    }

    [Fact]
    public void A_best_beaten_in_the_tutorial_is_not_saved()
    {
        using var game = new GameHarness(Best(10f), tutorialCompleted: false);
        var player = RunDriver.Start(game);
        var tutorial = TutorialController.Instance!;
        // Answer each prompt as it asks: tap at the markers, hold to tuck, let go to land.
        while (!player.hasLanded)
        {
            game.RunUntil(() => tutorial.readyForTouch || player.hasLanded, 30f, "the next prompt");
            if (player.hasLanded) break;
            if (tutorial.landingTime) game.Release();
            else if (player.hasJumped) game.Hold();
            else game.Tap();
        }
        Assert.True(player.getDistanceTraveled() > 10f);
        Assert.True(TutorialController.HasTutorialBeenCompleted());
        Assert.Equal(10f, StoredBest(game));
    }

    [Fact]
    public void A_crash_in_the_air_counts_the_planned_landing_distance()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        player.forcedPerfectLanding = false;
        RunDriver.TapPerfectlyToTakeOff(game, player);
        RunDriver.TurnHeadFirstBeforeTouchDown(game, player);
        game.RunUntil(() => player.hasLanded, 2f, "touch-down");
        Assert.True(player.hasPlayerDied);

        Assert.Equal(player.jumpInfo.finalLandingPos.X - player.initialPos.X, StoredBest(game));
    }

    [Fact]
    public void A_death_on_the_track_keeps_the_best_and_fades_the_flag_out_even_short_of_it()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        // A best a little beyond the first marker: the runner dies there with the flag in full view.
        float best = ActionMarker.SortedMarkers.GetKeyAtIndex(0) + 8f;
        game.Preferences.SetFloat(BestDistance.LAST_BEST_DISTANCE, best);
        GameController.Instance!.restartLevel();
        var flag = BestDistance.Instance!;
        var player = RunDriver.Start(game);
        game.RunUntil(() => player.hasPlayerDied, 30f, "the missed marker");
        Assert.InRange(Ahead(flag), 0f, 20f);
        // Fully shown until the death's frame, which starts the fade.
        Assert.InRange(flag.cg.Alpha, 0.95f, 1f);

        game.RunGameSeconds(BestDistance.FADE_OUT_SECONDS);
        Assert.Equal(0f, flag.cg.Alpha);
        game.RunSeconds(2f);
        Assert.False(Showing(flag));
        Assert.Equal(best, StoredBest(game));
    }

    [Fact]
    public void The_flag_fades_in_between_25_and_20_units_ahead_and_out_over_half_a_second_once_passed()
    {
        // Passed in mid-flight with the shipped layout, well before touch-down.
        using var game = new GameHarness(Best(40f));
        var flag = BestDistance.Instance!;
        var player = RunDriver.Start(game);
        var seen = new List<(float ahead, float alpha)>();
        game.RunUntil(() =>
        {
            if (flag.isHidden && seen.Count > 0) return true;
            // Tap through the markers as they come, a little early.
            int next = player.currentActionMarker;
            var keys = ActionMarker.SortedMarkers;
            if (!player.hasJumped && (player.waitingForTouch || (next < keys.Count && keys.GetKeyAtIndex(next) - player.trans.Position.X < 0.3f))) game.Tap();
            else game.RunFrame();
            if (!flag.isHidden) seen.Add((Ahead(flag), flag.cg.SceneObject.ActiveSelf ? flag.cg.Alpha : 0f));
            return false;
        }, 30f, "the flag to be passed");
        Assert.False(player.hasLanded);
        Assert.Equal(1f, game.World.Clock.TimeScale);

        // The player moves after the flag has looked, so each sample is up to a frame's run past its alpha.
        Assert.All(seen, s => Assert.InRange(s.ahead, -1f, 25f));
        Assert.All(seen.Where(s => s.ahead < 19.5f), s => Assert.Equal(1f, s.alpha));
        var fading = seen.Where(s => s.ahead > 20.5f).ToList();
        Assert.NotEmpty(fading);
        Assert.All(fading, s => Assert.InRange(s.alpha, 1f - (s.ahead + 0.6f - 20f) / 5f - 0.01f, 1f - (s.ahead - 20f) / 5f + 0.01f));

        // The label stands on the pole's top as the camera shows it, growing as the camera nears it.
        var anchor = flag.cg.GetComponent<ScreenAnchor>()!;
        var screen = game.World.Screen;
        Assert.True(anchor.camera.WorldToScreenPoint(flag.Transform.Position + anchor.offset, screen.Width, screen.Height,
            anchor.environment!.Bend, out var top));
        var box = ((Engine.UI.RectTransform)flag.cg.Transform).ScreenRect;
        Assert.Equal(top.X, box.X + box.Width / 2f, 1f);
        Assert.Equal(top.Y, box.Bottom, 1f);
        Assert.True(flag.cg.Transform.LocalScale.X > 1f);

        var labels = new List<Engine.UI.Label>();
        flag.cg.SceneObject.GetComponentsInChildren(labels);
        Assert.Equal(new[] { "BEST", "40 m" }, labels.Select(l => l.Text));
        var cloth = flag.GetComponent<MaterialFade>()!.materials;
        game.RunGameSeconds(BestDistance.FADE_OUT_SECONDS / 2f);
        // The fade began in the frame that noticed the pass, a frame or two before this count.
        Assert.InRange(flag.cg.Alpha, 0.4f, 0.5f);
        Assert.All(cloth, m => Assert.Equal(flag.cg.Alpha, m.Color.A, 3));
        game.RunGameSeconds(BestDistance.FADE_OUT_SECONDS / 2f);
        Assert.Equal(0f, flag.cg.Alpha);
        Assert.False(Showing(flag));
        Assert.False(player.hasLanded);
    }
}
