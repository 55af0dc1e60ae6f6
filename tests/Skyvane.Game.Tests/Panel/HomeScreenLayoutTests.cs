/*
 * Lays the screen between runs out at several window sizes and measures where things end up in
 * pixels. The margin is given in canvas units, so each test scales it to the screen and shrinks
 * the window by it to get the safe area. Drawn then gives the full extent of an element with its
 * visible children, and AssertInside compares the two. The first test also projects the runner's
 * body through the game camera to keep the prompt off it.
 */
using System.Drawing;
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Scene;

namespace Skyvane.Game.Tests.Panel;

/// <summary>The screen between runs as the player sees it: the waiting runner, "Tap to play", the money and the cards.</summary>
public sealed class HomeScreenLayoutTests
{
    [Theory]
    [InlineData(540, 960)]    // the phone shape the game is laid out for
    [InlineData(720, 1280)]   // a taller window of the same shape
    public void Everything_stays_inside_the_safe_margins_and_tap_to_play_clears_the_runner(int width, int height)
    {
        using var panel = new PanelGame();
        var game = panel.Game;
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        // The size changes after the game has started, so frames must run before the new layout
        // can be measured.
        game.RunFrames(2);
        var gc = GameController.Instance!;
        var screen = new RectangleF(0f, 0f, game.World.Screen.Width, game.World.Screen.Height);
        var canvasScale = gc.txtTapToPlay.Rect.RootCanvas!.CanvasToScreen.M22;
        // Only the size of the vertical scale matters here, so its sign is dropped. The factor
        // 0.999 leaves a little slack, so that an element resting exactly on the margin does not
        // fail through rounding.
        float margin = UiSizes.SafeMargin * MathF.Abs(canvasScale) * 0.999f;
        // Inflating by a negative amount pulls all four sides inwards by the margin.
        var safe = RectangleF.Inflate(screen, -margin, -margin);

        foreach (var track in new[] { UpgradeTrack.Jump, UpgradeTrack.Speed, UpgradeTrack.Offline })
            AssertInside(safe, Drawn(panel.Panel.Card(track).Rect), track + " card");
        AssertInside(safe, Drawn(panel.Panel.rectTotalPoints), "the money pill");
        AssertInside(safe, gc.txtTapToPlay.Rect.ScreenRect, "Tap to play");

        // Every part of the runner's body, as the camera shows it.
        var cam = CameraController.Instance!.cam;
        // Top and bottom start at the opposite extremes so that the first projected part replaces
        // both. The bend is passed to the projection so that points land where the curved world
        // shows them.
        float bend = gc.curveController.Bend, top = float.MaxValue, bottom = float.MinValue;
        var body = new Stack<Engine.Scene.Transform>();
        body.Push(PlayerController.Instance!.innerPlayer!.Transform);
        while (body.Count > 0)
        {
            var part = body.Pop();
            foreach (var child in part.Children) body.Push(child);
            // A part the camera cannot place is left out of the bounds, but its children are
            // already on the stack and are still measured.
            if (!cam.WorldToScreenPoint(part.Position, screen.Width, screen.Height, bend, out var at)) continue;
            top = MathF.Min(top, at.Y);
            bottom = MathF.Max(bottom, at.Y);
        }
        var head = new Vector2(0f, top);
        var feet = new Vector2(0f, bottom);
        var prompt = gc.txtTapToPlay.Rect.ScreenRect;
        // Screen Y grows downwards, so the prompt is clear when its bottom edge is above the
        // highest part or its top edge is below the lowest one.
        Assert.True(prompt.Bottom < head.Y || prompt.Top > feet.Y,
            $"Tap to play ({prompt.Top:F0}..{prompt.Bottom:F0}) crosses the runner ({head.Y:F0}..{feet.Y:F0})");
    }

    [Theory]
    [InlineData(540, 960, null)]
    [InlineData(720, 1280, "es")]
    [InlineData(405, 720, null)]   // a 1280 × 720 window, letterboxed
    [InlineData(608, 1080, "es")]  // a 1920 × 1080 window, letterboxed
    [InlineData(480, 853, "es")]   // a tall 480 × 1040 window, letterboxed
    public void The_side_buttons_come_to_rest_inside_the_safe_margins(int width, int height, string? language)
    {
        using var game = new Harness.GameHarness(language: language);
        game.World.Screen.Width = width;
        game.World.Screen.Height = height;
        // The side buttons move in after the start, so they are measured only once they have had
        // time to stop.
        game.RunSeconds(2.5f);
        var screen = new RectangleF(0f, 0f, width, height);
        var canvasScale = GameController.Instance!.txtTapToPlay.Rect.RootCanvas!.CanvasToScreen.M22;
        float margin = UiSizes.SafeMargin * MathF.Abs(canvasScale) * 0.999f;
        var safe = RectangleF.Inflate(screen, -margin, -margin);

        var buttons = new[]
        {
            Skyvane.Game.Objectives.MultiObjectiveWindow.Instance!.btnObjective.Rect,
            Skyvane.Game.Characters.CharacterWindow.Instance!.btnCharacterWindowButton.Rect,
            SettingsWindow.Instance!.btnSettingHolder.Rect,
        };
        foreach (var button in buttons)
        {
            // A hidden button could still have a rectangle inside the margins, so being shown is
            // checked first.
            Assert.True(button.SceneObject.ActiveInHierarchy, button.SceneObject.Name + " is shown");
            AssertInside(safe, Drawn(button), button.SceneObject.Name);
        }
    }

    /// <summary>What an element draws, its shadow and edges included: the bounds of it and everything shown on it.</summary>
    private static RectangleF Drawn(RectTransform element)
    {
        var bounds = element.ScreenRect;
        // Works down through the children, so a shadow or badge reaching beyond its parent widens
        // the result. An inactive child is skipped together with everything below it, as none of
        // that is drawn.
        foreach (var child in element.Children)
            if (child is RectTransform rect && rect.SceneObject.ActiveSelf) bounds = RectangleF.Union(bounds, Drawn(rect));
        return bounds;
    }

    /// <summary>
    /// An element that just touches the edge of the safe area still counts as inside.
    /// </summary>
    private static void AssertInside(RectangleF safe, RectangleF element, string what) =>
        Assert.True(safe.Contains(element), $"{what} ({element}) leaves the safe area {safe}");
}
