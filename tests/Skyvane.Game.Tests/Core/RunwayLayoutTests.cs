/*
 * Checks where the planked runway stops and the landing island begins, first in the level as laid
 * out and then in runs played to the touch-down. The tests start a GameHarness, some with chosen
 * upgrade levels, let it build the level and read the result through GameController.Instance.
 * AssertFitsTakeOff holds the geometry they share: it compares the runway's end with a take-off X
 * and then checks planks, ground boxes and island against that end. The layout tests take the
 * take-off from getCurrentJumpPos, the played ones from the player's position when
 * RunDriver.TapPerfectlyToTakeOff returns.
 */
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Scene;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Core;

public sealed class RunwayLayoutTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(0, 12)]
    [InlineData(50, 50)]
    public void The_runway_ends_just_past_the_take_off_and_the_island_begins_there(int speedLevel, int forceLevel)
    {
        using var game = new GameHarness(prefs =>
        {
            prefs.SetInt(UpgradesController.U_FLIP_POINT, speedLevel);
            prefs.SetInt(UpgradesController.U_FORCE_LEVEL, forceLevel);
        });
        game.RunFrames(3);

        var gc = GameController.Instance!;
        float takeOff = gc.getCurrentJumpPos().X;
        AssertFitsTakeOff(game.World, gc, takeOff);
        // Where a full-energy jump from there touches the trampoline is grass.
        Assert.True(gc.trampoline.ActiveSelf);
        // The margin of 5 units asks for a trampoline well clear of the runway's edge, so one that
        // barely passes the last plank fails.
        Assert.True(gc.trampoline.Transform.Position.X > gc.runway.endX + 5f);
    }

    [Fact]
    public void A_bought_jump_level_that_lengthens_the_sequence_moves_the_island_on()
    {
        using var game = new GameHarness(prefs => prefs.SetInt(UpgradesController.U_FORCE_LEVEL, 2));
        game.RunFrames(3);
        var gc = GameController.Instance!;
        // Must be read ahead of the purchase, because endX is read from the live runway again
        // further down and would otherwise be compared with itself.
        float before = gc.runway.endX;

        // Buying through the button's handler changes the level while the scene stands. No frame
        // runs between this call and the checks, so the runway, planks, ground boxes and island
        // all have to be moved before the handler returns.
        UpgradesController.Instance!.onClickJumpForceButton(0, false, false);

        float takeOff = gc.getCurrentJumpPos().X;
        Assert.True(gc.runway.endX > before);
        AssertFitsTakeOff(game.World, gc, takeOff);
    }

    [Fact]
    public void A_played_run_takes_off_from_planks_and_touches_down_on_grass()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        // Sampled here because the player moves on in the flight; after the next call the position
        // is that of the touch-down.
        float takeOffX = player.trans.Position.X;
        game.RunUntil(() => player.hasLanded, 20f, "the touch-down");

        float end = GameController.Instance!.runway.endX;
        Assert.True(takeOffX < end, $"took off at {takeOffX}, past the runway's end at {end}");
        // The jump's own landing position and the place the player really reached are checked
        // apart, so a right target with a wrong flight fails too.
        Assert.True(player.jumpInfo.landingPos.X > end, "the trampoline stands on the runway");
        Assert.True(player.trans.Position.X > end, "touched down on the runway");
    }

    [Theory]
    [InlineData(40, 0)]   // fast and short: the run-up comes out well short of the layout's take-off
    [InlineData(40, 40)]
    public void At_any_speed_the_runway_ends_at_the_real_take_off_and_the_flight_comes_down_on_grass(int speedLevel, int forceLevel)
    {
        using var game = new GameHarness(prefs =>
        {
            prefs.SetInt(UpgradesController.U_FLIP_POINT, speedLevel);
            prefs.SetInt(UpgradesController.U_FORCE_LEVEL, forceLevel);
        });
        var player = RunDriver.Start(game);
        var gc = GameController.Instance!;
        RunDriver.TapPerfectlyToTakeOff(game, player);
        float takeOffX = player.trans.Position.X;
        game.RunUntil(() => player.hasLanded, 30f, "the touch-down");

        // Read after the touch-down, so it is the end the run really had, which can differ from
        // the one laid out before the start.
        float end = gc.runway.endX;
        // Looser than the range in AssertFitsTakeOff: the gap may shrink to 0 and may be half a
        // unit longer, since the take-off here comes out of a played run and not out of
        // getCurrentJumpPos.
        Assert.InRange(end - takeOffX, 0f, RunwayLayout.END_AFTER_TAKE_OFF + WorldBuilder.PLANK_LENGTH + 0.5f);
        Assert.True(player.trans.Position.X > end, $"touched down at {player.trans.Position.X} on the runway ending at {end}");
        Assert.Equal(end, game.World.Find("Landing Island")!.Transform.Position.X, 0.01f);
        // What was left of the planks is under the water, and back for the next run.
        var runway = game.World.Find("Runway")!.Transform;
        // Collects planks that are still active with their centre past the end. The list is kept
        // because the same objects are checked twice, sunk after the run and raised again after
        // the restart.
        var beyond = new List<Transform>();
        for (int i = 0; i < runway.ChildCount; i++)
        {
            var plank = runway.GetChild(i);
            if (plank.SceneObject.Name == "Plank" && plank.SceneObject.ActiveSelf && plank.Position.X > end) beyond.Add(plank);
        }
        Assert.All(beyond, plank => Assert.True(plank.Position.Y < -3f));

        // The restart has to undo the run's changes, so the layout is held once more to the strict
        // check with the predicted take-off.
        gc.restartLevel();
        game.RunFrames(2);
        AssertFitsTakeOff(game.World, gc, gc.getCurrentJumpPos().X);
        Assert.All(beyond, plank => Assert.Equal(-0.5f, plank.LocalPosition.Y, 3));
    }

    /// <summary>
    /// Finds the runway's end and expects it at least END_AFTER_TAKE_OFF past the take-off and at
    /// most one plank length more, which leaves room for whole planks. The scene objects are looked
    /// up by name, so renaming one of them breaks this helper.
    /// </summary>
    private static void AssertFitsTakeOff(World world, GameController gc, float takeOff)
    {
        float end = gc.runway.endX;
        Assert.InRange(end - takeOff, RunwayLayout.END_AFTER_TAKE_OFF, RunwayLayout.END_AFTER_TAKE_OFF + WorldBuilder.PLANK_LENGTH);

        var runway = world.Find("Runway")!.Transform;
        for (int i = 0; i < runway.ChildCount; i++)
        {
            var child = runway.GetChild(i);
            if (child.SceneObject.Name != "Plank") continue;
            // A plank's position is its centre, so half a length is added to get its far edge.
            float plankEnd = child.Position.X + WorldBuilder.PLANK_LENGTH / 2f;
            // Comparing two booleans checks both directions: a plank that fits must be active and
            // one that reaches past the end must not. The 0.01 keeps rounding from misjudging the
            // plank that stops exactly at the end.
            Assert.Equal(plankEnd <= end + 0.01f, child.SceneObject.ActiveSelf);
        }

        // The two ground boxes meet where the planks stop: no gap to fall through, no grass under planks.
        var runwayGround = world.Find("Runway Ground")!;
        var islandGround = world.Find("Landing Island Ground")!;
        var runwayBox = runwayGround.GetComponent<BoxCollider>()!;
        var islandBox = islandGround.GetComponent<BoxCollider>()!;
        // Edges are worked out as centre plus or minus half the width: a box 8 wide centred at 10
        // would reach from 6 to 14. The runway's right edge and the island's left edge must both
        // give the same end.
        Assert.Equal(end, runwayGround.Transform.Position.X + runwayBox.Size.X / 2f, 0.01f);
        Assert.Equal(WorldBuilder.RUNWAY_START_X, runwayGround.Transform.Position.X - runwayBox.Size.X / 2f, 0.01f);
        Assert.Equal(end, islandGround.Transform.Position.X - islandBox.Size.X / 2f, 0.01f);
        Assert.Equal(end, world.Find("Landing Island")!.Transform.Position.X, 0.01f);
    }
}
