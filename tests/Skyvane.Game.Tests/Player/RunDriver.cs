using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Game.Core;
using Skyvane.Game.Framework;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Player;

/// <summary>
/// A player's hands on the real scene: start the run from the button, and tap a given number of
/// frames before or after a marker is crossed. Runs are deterministic, so a crossing measured in
/// one untouched run falls on the same frame in the next.
/// </summary>
internal static class RunDriver
{
    public static PlayerController Start(GameHarness game)
    {
        game.RunSeconds(1.5f);
        game.Click("btnTapToPlay");
        return PlayerController.Instance!;
    }

    /// <summary>Frames from the start click until marker <paramref name="marker"/> (1-based) is passed, without a tap.</summary>
    public static int FramesToCrossing(int marker, Action<GameHarness>? setUp = null)
    {
        using var game = new GameHarness();
        setUp?.Invoke(game);
        var player = Start(game);
        int frames = 0;
        while (player.currentActionMarker < marker)
        {
            game.RunFrame();
            frames++;
            if (frames > 60 * 30) throw new Xunit.Sdk.XunitException($"Marker {marker} was never crossed.");
        }
        return frames;
    }

    /// <summary>Runs to <paramref name="framesBefore"/> frames before the frame <paramref name="crossing"/> and taps there.</summary>
    public static void TapBefore(GameHarness game, int crossing, int framesBefore)
    {
        game.RunFrames(crossing - framesBefore - 1);
        game.Tap();
    }

    /// <summary>Taps through every marker a few frames early, which grades Perfect, up to the take-off.</summary>
    public static void TapPerfectlyToTakeOff(GameHarness game, PlayerController player)
    {
        game.RunUntil(() =>
        {
            if (player.hasJumped) return true;
            int next = player.currentActionMarker;
            var keys = ActionMarker.SortedMarkers;
            if (player.waitingForTouch || (next < keys.Count && keys.GetKeyAtIndex(next) - player.trans.Position.X < 0.3f)) game.Tap();
            return player.hasJumped;
        }, 30f, "the take-off");
    }

    /// <summary>
    /// The real times at which the game controller hears a run end, each of which it counts as a
    /// play; <see cref="PayoutOpensAfter"/> then tells a failed end (2 s) from a landing (3.5 s).
    /// </summary>
    public static List<float> WatchRunEnds(GameHarness game)
    {
        var ends = new List<float>();
        game.PreferenceWritten += key =>
        {
            if (key == UseStatsManager.PlaysKey) ends.Add(game.RealTime);
        };
        return ends;
    }

    /// <summary>Real seconds from <paramref name="endedAt"/> until the level-completed window takes the run's total.</summary>
    public static float PayoutOpensAfter(GameHarness game, float endedAt)
    {
        var window = LevelCompletedWindow.Instance!;
        game.RunUntil(() => window.point > 0, 5f, "the payout to open");
        return game.RealTime - endedAt;
    }

    /// <summary>Flies to the last moments before touch-down and turns the body half over, so it lands head first whatever its spin.</summary>
    public static void TurnHeadFirstBeforeTouchDown(GameHarness game, PlayerController player)
    {
        game.RunUntil(() => player.jumpInfo.landingTime - game.Time < 0.1f, 60f, "the last moments of the flight");
        player.trans.Rotation = Euler.ToQuaternion(0f, 90f, 0f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
    }
}
