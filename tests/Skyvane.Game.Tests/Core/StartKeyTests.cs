/*
 * Checks that Space and Enter start a run just as a click on the start button does, and that a key
 * does nothing under an open window. OnTheWaitingScreen brings a fresh game to the point where a
 * start is possible, and StartFromTheWaitingScreen runs one way of starting and returns what came
 * of it for comparison.
 */
using Skyvane.Engine.Input;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Core;

public sealed class StartKeyTests
{
    /// <summary>
    /// The caller owns the harness it gets and has to dispose it.
    /// </summary>
    private static GameHarness OnTheWaitingScreen()
    {
        var game = new GameHarness();
        game.RunUntil(() => UpgradesPanel.Instance is { isFullyOpen: true } && !GameController.Instance!.loadingScreen.SceneObject.ActiveSelf, 5f, "the waiting screen");
        return game;
    }

    private static (int Runs, bool Started, string[] Sounds) StartFromTheWaitingScreen(Action<GameHarness> start)
    {
        using var game = OnTheWaitingScreen();
        game.Audio.Clear();
        start(game);
        game.RunSeconds(1f);
        // The counter and the player are reached through statics, so they are read while the game
        // still lives; ToArray copies the sounds out before the using disposes it.
        return (GameController.RunCounter, PlayerController.Instance!.hasStarted, game.Audio.Played.Select(p => p.Group).ToArray());
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_and_enter_start_a_run_exactly_as_a_click_on_tap_to_play_does(Key key)
    {
        var clicked = StartFromTheWaitingScreen(game => game.Click("btnTapToPlay"));
        var pressed = StartFromTheWaitingScreen(game => game.PressKey(key));

        // Fixed values come first, since two starts that both failed would also be equal to each
        // other.
        Assert.Equal((1, true), (clicked.Runs, clicked.Started));
        Assert.Equal((1, true), (pressed.Runs, pressed.Started));
        Assert.NotEmpty(clicked.Sounds);
        Assert.Equal(clicked.Sounds, pressed.Sounds);
    }

    [Fact]
    public void A_key_starts_nothing_while_a_window_lies_over_the_start_button()
    {
        using var game = OnTheWaitingScreen();
        AlertWindow.Show("A message", "Title", null);
        // The wait puts the key press after the alert has been up for a while, and the one after
        // it would show a start that comes late.
        game.RunSeconds(0.5f);
        game.PressKey(Key.Space).RunSeconds(0.5f);
        Assert.False(PlayerController.Instance!.hasStarted);
        Assert.Equal(0, GameController.RunCounter);
    }
}
