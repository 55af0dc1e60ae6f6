/*
 * Destroys the game controller in a booted scene and checks that the shared events still reach the
 * player and the camera.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Core;

public sealed class EventHubTests
{
    [Fact]
    public void A_listener_without_its_controller_is_skipped_and_the_rest_still_hear_the_event()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var player = PlayerController.Instance!;
        var camera = CameraController.Instance!;
        player.hasStarted = true;
        GameController.Instance!.SceneObject.Destroy();
        // The frame lets the destruction take effect before Instance is read.
        game.RunFrames(1);
        Assert.Null(GameController.Instance);

        // The game controller comes first in both events; the listeners after it still act.
        camera.thirdOffsetStarted = true;
        EventListeners.OnLevelReset();
        Assert.False(player.hasStarted);
        Assert.False(camera.thirdOffsetStarted);

        camera.secondOffsetStarted = true;
        EventListeners.OnRunEnded(SuccessType.Failed, 0f);
        // The reset has just cleared this flag, so it can be true again only through the run-ended
        // event.
        Assert.True(camera.thirdOffsetStarted);
        // There is nothing to compare here: the call must simply not throw.
        EventListeners.OnPlayerFalling();
    }
}
