using Skyvane.Game.Scene;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Characters;

/// <summary>The runner's state machine as a played run drives it.</summary>
public sealed class RunnerAnimatorTests
{
    [Fact]
    public void A_hold_right_after_a_take_off_at_a_moves_marker_tucks_at_once_and_the_touch_down_lands()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        var anim = player.anim!;
        // The first sequence takes off at its last move's marker, with the move's flip still to play.
        Assert.StartsWith("Move", anim.CurrentState!.Name);

        game.Hold().RunGameSeconds(0.15f);
        Assert.Equal(ClipLibrary.TUCK, anim.CurrentState.Name);

        game.Release();
        game.RunUntil(() => player.hasLanded, 10f, "the touch-down");
        game.RunFrames(1);
        Assert.Equal(ClipLibrary.LAND, anim.CurrentState.Name);
    }
}
