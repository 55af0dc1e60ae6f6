/*
 * Flies one perfect run per language and compares the readout's labels with the distance travelled
 * from the player's initial position. The holder has to be inactive on the ground, active in
 * flight and inactive again after touch-down.
 */
using Skyvane.Engine.UI;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Presentation;

public sealed class FlightReadoutTests
{
    [Theory]
    [InlineData("en", "Height ", "Distance ")]
    [InlineData("es", "Altura ", "Distancia ")]
    public void The_readout_counts_the_flights_height_and_distance_in_whole_metres_and_shows_only_in_the_air(string language, string height, string distance)
    {
        using var game = new GameHarness(language: language);
        var player = RunDriver.Start(game);
        var holder = game.World.Find("Flight Readout")!;
        var txtHeight = game.World.Find("txtFlightHeight")!.GetComponent<Label>()!;
        var txtDistance = game.World.Find("txtFlightDistance")!.GetComponent<Label>()!;
        game.RunSeconds(0.5f);
        Assert.False(holder.ActiveSelf);

        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunSeconds(0.8f);
        Assert.True(holder.ActiveSelf);
        var at = player.trans.Position;
        // The cast drops the fraction instead of rounding, so a height of 12.9 has to read 12 m.
        Assert.Equal($"{height}{(int)(at.Y - player.initialPos.Y)} m", txtHeight.Text);
        Assert.Equal($"{distance}{(int)(at.X - player.initialPos.X)} m", txtDistance.Text);

        game.RunUntil(() => player.hasLanded, 20f, "the touch-down");
        // One more frame lets the readout respond to the landing flag.
        game.RunFrames(1);
        Assert.False(holder.ActiveSelf);
    }
}
