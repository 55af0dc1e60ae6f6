/*
 * Checks the choreography data that ships with the game, loaded through GameAssets.Default, rather
 * than made-up tables. Two tests read the transition list and the flip data directly for
 * progression and for the distances of the moves; the third feeds them to Choreography at several
 * speeds and compares the markers it places with the jump position.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Tests.Core;

public sealed class ShippedChoreographyTests : IDisposable
{
    private readonly BareWorld _world = new();
    private readonly TransitionList _sequences = ChoreographyAssets.LoadTransitionList(GameAssets.Default);
    private readonly FlipData _moves = ChoreographyAssets.LoadFlipData(GameAssets.Default);

    /// <summary>
    /// xUnit builds this class anew for each test and data row, so the world with its markers is
    /// torn down after each one.
    /// </summary>
    public void Dispose() => _world.TearDown();

    [Fact]
    public void The_run_grows_longer_and_richer_with_the_jump_force_level()
    {
        var sequences = _sequences.transitionList;
        Assert.True(sequences.Count >= 4);
        for (int i = 1; i < sequences.Count; i++)
        {
            var before = sequences[i - 1];
            var after = sequences[i];
            Assert.True(after.tillJumpLevel > before.tillJumpLevel);
            Assert.True(after.transitions.Count > before.transitions.Count, $"sequence {i} is no longer");
            // Level limit and length must strictly rise, while taps and kinds of move may stay
            // equal from one sequence to the next.
            Assert.True(Actions(after) >= Actions(before), $"sequence {i} has fewer taps");
            Assert.True(KindsOfMove(after) >= KindsOfMove(before), $"sequence {i} has fewer kinds of move");
        }
        // KindsOfMove counts distinct types, so matching the size of the enum means the last
        // sequence uses each move at least once.
        Assert.Equal(Enum.GetValues<FlipData.FlipType>().Length, KindsOfMove(sequences[^1]));
    }

    [Fact]
    public void Every_move_has_its_own_animation_and_a_marker_key_ahead_of_its_event()
    {
        var animValues = new HashSet<int>();
        foreach (var type in Enum.GetValues<FlipData.FlipType>())
        {
            var move = _moves.flipsData[type];
            // Add returns false for a value already in the set, which is how a shared animator
            // value is caught.
            Assert.True(move.animValue > 0 && animValues.Add(move.animValue), $"{type} animator value");
            Assert.True(move.adjustment > 0f, $"{type} adjustment");
            // The marker must lie before the adjusted end of the move: with a cover of 4 and an
            // adjustment of 0.5, the action distance could be at most 3.5.
            Assert.InRange(move.actionDistance, 0f, move.coverDistance - move.adjustment);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.13f)]
    [InlineData(2.3f)]
    [InlineData(7.5f)]
    public void At_every_speed_the_runner_meets_the_markers_in_table_order_before_the_jump(float speed)
    {
        var markers = new List<ActionMarker>();
        for (int i = 0; i < Choreography.getMarkersNeeded(_sequences); i++) markers.Add(_world.Add<ActionMarker>("Marker " + i));
        var choreography = new Choreography(_sequences, _moves);

        foreach (var sequence in _sequences.transitionList)
        {
            // Has to come first, as the next two calls are given no sequence and work with the one
            // chosen here.
            choreography.determineCurrentFullTransition(sequence.tillJumpLevel);
            choreography.setActionMarkers(markers, -3f, speed);

            // Two markers stand besides those for the taps, so three action transitions make five.
            // The comparison covers order and count, so spare markers or ones left from the
            // previous sequence fail it.
            int active = 2 + Actions(sequence);
            Assert.Equal(markers.GetRange(0, active), ActionMarker.SortedMarkers.Values);
            float jumpX = choreography.getCurrentJumpPos(-3f, speed, default).X;
            Assert.True(ActionMarker.SortedMarkers.Keys[^1] < jumpX, $"till level {sequence.tillJumpLevel}");
        }
    }

    private static int Actions(FullTransition sequence) => sequence.transitions.FindAll(t => t.action).Count;

    private static int KindsOfMove(FullTransition sequence) =>
        sequence.transitions.ConvertAll(t => t.flipType).Distinct().Count();
}
