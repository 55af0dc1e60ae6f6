/*
 * Plays one run to its death so that the static run counter and speed multiplier no longer hold
 * their starting values, calls GameStatics.Clear, then checks by reflection and by name that the
 * static state is back where it began.
 */
using System.Reflection;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Core;

public sealed class GameStaticsTests
{
    [Fact]
    public void Clearing_the_statics_after_a_run_forgets_every_instance_counter_and_table()
    {
        using var game = new GameHarness(prefs => prefs.SetInt(UpgradesController.U_FLIP_POINT, 5));
        var player = RunDriver.Start(game);
        game.RunUntil(() => player.hasPlayerDied, 30f, "the missed marker");
        Assert.Equal(1, GameController.RunCounter);
        Assert.NotEqual(1f, UpgradesController.SpeedMultiplier);

        GameStatics.Clear();

        // Every single-instance behaviour of the game, found by its static Instance, so one added
        // later without a line in the teardown is caught here.
        var instances = typeof(GameController).Assembly.GetTypes()
            .Select(t => t.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static))
            .Where(p => p != null)
            .ToList();
        // Guards the search itself: Assert.All passes on an empty list, so a renamed property or a
        // changed binding flag would otherwise let the next check succeed with nothing examined.
        Assert.True(instances.Count >= 10);
        Assert.All(instances, p => Assert.True(p!.GetValue(null) == null, $"{p!.DeclaringType!.Name}.Instance outlives the scene"));
        Assert.Equal(0, GameController.RunCounter);
        Assert.Equal(1f, UpgradesController.SpeedMultiplier);
        Assert.Empty(ActionMarker.SortedMarkers);
        Assert.Empty(ActionMarker.ActionMarkers);
    }
}
