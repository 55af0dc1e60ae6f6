/*
 * Tests Choreography on small hand-written data, without the whole scene. Two JSON texts give the
 * moves and the sequences of moves. A test first calls determineCurrentFullTransition with a jump
 * level to pick a sequence, then either steps through it with getNextTransition or lays out
 * markers with setActionMarkers. The expected numbers are worked out from the distances in the
 * JSON, so a change there changes them too.
 */
using System.Numerics;
using Skyvane.Game.Core;

namespace Skyvane.Game.Tests.Core;

public sealed class ChoreographyTests : IDisposable
{
    /// <summary>
    /// Keys and values are matched by position. Backflip comes twice, so its third value (animValue
    /// 1) replaces the first (9), and DoubleTucking, the fourth key, has no value to go with it.
    /// </summary>
    private const string Moves = """
        {
          "firstRunDistance": 10, "secondRunDistance": 20, "preFlipDistance": 30,
          "flipsData": {
            "keyData": ["Backflip", "DoubleBackflip", "Backflip", "DoubleTucking"],
            "valueData": [
              { "animValue": 9, "actionDistance": 1, "coverDistance": 4, "adjustment": 0.5 },
              { "animValue": 3, "actionDistance": 2, "coverDistance": 8, "adjustment": 0.25 },
              { "animValue": 1, "actionDistance": 2, "coverDistance": 6, "adjustment": 0.5 }
            ]
          }
        }
        """;

    /// <summary>
    /// Each tillJumpLevel is the highest level its entry serves: 0 to 3 take the first, 4 to 8 the
    /// second, 9 to 12 the third. The first has no moves, for the case of a run without actions.
    /// </summary>
    private const string Sequences = """
        {
          "transitionList": [
            { "tillJumpLevel": 3, "transitions": [] },
            { "tillJumpLevel": 8, "transitions": [
              { "flipType": "Backflip", "action": true },
              { "flipType": "DoubleBackflip", "action": false },
              { "flipType": "Backflip", "action": true } ] },
            { "tillJumpLevel": 12, "transitions": [
              { "flipType": "DoubleBackflip", "action": true } ] }
          ]
        }
        """;

    private readonly BareWorld _world = new();
    private readonly Choreography _choreography =
        new(ChoreographyAssets.Parse<TransitionList>(Sequences), ChoreographyAssets.Parse<FlipData>(Moves));

    /// <summary>
    /// The scene state outlives a test unless it is ended, so it is torn down after each one.
    /// </summary>
    public void Dispose() => _world.TearDown();

    private List<ActionMarker> Markers(int count)
    {
        var markers = new List<ActionMarker>();
        for (int i = 0; i < count; i++)
        {
            var marker = _world.Add<ActionMarker>("Marker " + i);
            // Markers start far behind the track at negative X, so one that the layout fails to
            // place stands out. Y and Z are set so that a test can see them kept.
            marker.Transform.Position = new Vector3(-100f - i, 0.1f, 2f);
            markers.Add(marker);
        }
        return markers;
    }

    [Fact]
    public void Listed_moves_pair_up_by_index_and_a_repeated_key_keeps_the_later_value()
    {
        var moves = ChoreographyAssets.Parse<FlipData>(Moves).flipsData;

        Assert.Equal(2, moves.Count);
        Assert.Equal(1, moves[FlipData.FlipType.Backflip].animValue);
        Assert.Equal(3, moves[FlipData.FlipType.DoubleBackflip].animValue);
        Assert.Throws<KeyNotFoundException>(() => moves[FlipData.FlipType.DoubleTucking]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(8, 1)]
    [InlineData(12, 2)]
    [InlineData(40, 2)]
    public void The_first_sequence_reaching_the_level_is_used_and_the_last_above_them_all(int level, int sequence)
    {
        _choreography.determineCurrentFullTransition(level);
        Assert.Same(_choreography.transitionList.transitionList[sequence], _choreography.currentFullTransition);
    }

    [Fact]
    public void The_animator_hears_each_move_as_the_one_before_starts()
    {
        _choreography.determineCurrentFullTransition(5);
        var heard = new List<(int next, bool playingHasAction)>();
        for (int i = 0; i < 6; i++)
        {
            // Level 5 picks Backflip, DoubleBackflip, Backflip, with animValues 1, 3, 1. Call n
            // returns move n - 1 and leaves move n - 2 playing, counting moves from 0: the second
            // call returns 3 while the first Backflip, which has an action, plays. Past the end
            // the value is 0.
            int next = _choreography.getNextTransition();
            heard.Add((next, _choreography.currentTransitionHasAction()));
        }

        // Run start announces move 0; each move's start announces the next; the one playing is two behind.
        Assert.Equal(new[] { (1, false), (3, true), (1, false), (0, true), (0, false), (0, false) }, heard);
        // The counter runs on past the three moves without wrapping or stopping.
        Assert.Equal(6, _choreography.currentTransition);
    }

    [Fact]
    public void Markers_stand_at_the_run_up_and_at_each_action_of_the_sequence()
    {
        var markers = Markers(5);
        _choreography.determineCurrentFullTransition(5);

        _choreography.setActionMarkers(markers, 2f, 1f);

        // From the start at 2, the run-ups give 2 + 10 = 12 and 2 + 20 = 22, and the flips begin
        // at 2 + 30 = 32. The first Backflip acts 2 further on, at 34, and ends at 38.
        // DoubleBackflip has no action and covers 8, to 46, so the last Backflip acts at 48.
        Assert.Equal(new[] { 12f, 22f, 34f, 48f }, markers.GetRange(0, 4).ConvertAll(m => m.Transform.Position.X));
        Assert.False(markers[4].SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(34f, 0.1f, 2f), markers[2].Transform.Position);
        // The sorted keys are where the action is due, which for a move is the marker's place plus
        // its adjustment of 0.5. The run-up markers have none.
        Assert.Equal(new[] { 12f, 22f, 34.5f, 48.5f }, ActionMarker.SortedMarkers.Keys);
        Assert.Equal(markers.GetRange(0, 4), ActionMarker.SortedMarkers.Values);
        // The last Backflip covers 6 from 46, so the jump ends at 52. Y and Z come from the
        // position passed in, whose X of 7 is ignored.
        Assert.Equal(new Vector3(52f, 1f, 3f), _choreography.getCurrentJumpPos(2f, 1f, new Vector3(7f, 1f, 3f)));
    }

    [Fact]
    public void A_sequence_without_actions_shows_only_the_run_up_markers()
    {
        var markers = Markers(5);
        _choreography.determineCurrentFullTransition(5);
        _choreography.setActionMarkers(markers, 0f, 1f);

        // The second layout starts from four lit markers, so it must switch two off and drop their
        // keys.
        _choreography.determineCurrentFullTransition(0);
        _choreography.setActionMarkers(markers, 0f, 1f);

        Assert.Equal(new[] { true, true, false, false, false }, markers.ConvertAll(m => m.SceneObject.ActiveSelf));
        Assert.Equal(new[] { 10f, 20f }, ActionMarker.SortedMarkers.Keys);
    }

    [Fact]
    public void Doubling_the_speed_doubles_every_distance_from_the_start()
    {
        var markers = Markers(4);
        _choreography.determineCurrentFullTransition(8);

        _choreography.setActionMarkers(markers, 5f, 1f);
        var slow = markers.ConvertAll(m => m.Transform.Position.X - 5f);
        float slowJump = _choreography.getCurrentJumpPos(5f, 1f, Vector3.Zero).X - 5f;
        _choreography.setActionMarkers(markers, 5f, 2f);
        var fast = markers.ConvertAll(m => m.Transform.Position.X - 5f);

        // Measured from the start at 5, the offsets 10, 20, 32, 46 become 20, 40, 64, 92, and the
        // jump's end goes from 50 to 100. The start itself must not be scaled.
        Assert.Equal(slow.ConvertAll(x => 2f * x), fast);
        Assert.Equal(2f * slowJump, _choreography.getCurrentJumpPos(5f, 2f, Vector3.Zero).X - 5f);
    }
}
