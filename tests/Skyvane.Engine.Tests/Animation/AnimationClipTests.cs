/*
 * Checks how an animation clip is sampled over time, both when built in code and when parsed from
 * JSON. Most tests start from Swing, a one-second clip, and ask it for a rotation, a hips
 * position, a root offset or the events in a time interval. Looping decides the answer past the
 * end: a looping clip wraps its time and adds up root motion, while the other kind holds its last
 * values. Rotations are compared as unsigned angles from identity, so a swing in the wrong
 * direction would give the same number.
 */
using System.Numerics;
using Skyvane.Engine.Animation;
using static Skyvane.Engine.Tests.Animation.Rig;

namespace Skyvane.Engine.Tests.Animation;

public class AnimationClipTests
{
    // Leg swings 0 -> 90 -> 0 degrees over one second; forward 2 m a pass.
    private static AnimationClip Swing(bool loop) => new AnimationClipBuilder("Swing", 1f)
        .Looping(loop)
        .Rotate(HumanBone.LeftUpperLeg, 0.5f, new Vector3(90f, 0f, 0f))
        .Rotate(HumanBone.LeftUpperLeg, 0f, Vector3.Zero)
        .Rotate(HumanBone.LeftUpperLeg, 1f, Vector3.Zero)
        .HipsPosition(0f, new Vector3(0f, 1f, 0f))
        .HipsPosition(1f, new Vector3(0f, 0.8f, 0f))
        .MoveForward(2f)
        .Event(0.25f, "B")
        .Event(0f, "A")
        .Event(0.75f, "C")
        .Build();

    /// <summary>
    /// Halfway from the key at 0 to the key at 0.5 gives 45 degrees. For the loop, 1.25 wraps to
    /// 0.25 and 2.5 wraps to 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 0.25f, 45f)]
    [InlineData(true, 0.5f, 90f)]
    [InlineData(true, 1.25f, 45f)] // wrapped into the second pass
    [InlineData(true, 2.5f, 90f)]
    [InlineData(false, 0.25f, 45f)]
    [InlineData(false, 3f, 0f)] // held at the last key
    public void Samples_keys_and_between_them(bool loop, float time, float expectedDegrees)
    {
        var clip = Swing(loop);
        Assert.Equal(expectedDegrees, Angle(clip.SampleRotation(HumanBone.LeftUpperLeg, time), Quaternion.Identity), 1);
        Assert.False(clip.Animates(HumanBone.Head));
    }

    [Fact]
    public void Hips_and_root_motion_accumulate_over_loops_and_hold_without()
    {
        var loop = Swing(true);
        // Hips wrap with the pass and sit midway between 1 and 0.8 here, but root motion builds
        // up: 2.5 s is two passes of 2 m plus half of a third, so 5 m.
        Assert.Equal(0.9f, loop.SampleHipsPosition(0.5f).Y, 5);
        Assert.Equal(new Vector3(0f, 0f, 1f), loop.RootOffsetAt(0.5f));
        Assert.Equal(5f, loop.RootOffsetAt(2.5f).Z, 4);

        var once = Swing(false);
        Assert.Equal(2f, once.RootOffsetAt(2.5f).Z, 5);
    }

    /// <summary>
    /// The interval includes its start and excludes its end, so adjoining frames neither repeat nor
    /// skip an event. From 0.7 to 1.3 the loop meets C at 0.75, A at 1.0 and B at 1.25.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.1f, "A")]
    [InlineData(true, 0.1f, 0.25f, "")] // the end of the interval is not yet its time
    [InlineData(true, 0.25f, 0.26f, "B")]
    [InlineData(true, 0.7f, 1.3f, "C A B")] // across the loop
    [InlineData(true, 0.3f, 2.8f, "C A B C A B C")] // several passes in one frame, in order
    [InlineData(false, 0.3f, 2.8f, "C")] // once only
    public void Events_fire_once_per_pass_of_their_time(bool loop, float from, float to, string expected)
    {
        var names = new List<string>();
        Swing(loop).CollectEvents(from, to, names);
        Assert.Equal(expected, string.Join(" ", names));
    }

    [Fact]
    public void Json_clip_reads_as_the_same_motion()
    {
        var clip = AnimationClipJson.Parse("""
            { "name": "Run", "length": 1, "loop": true,
              "bones": { "LeftUpperLeg": [ { "t": 0, "euler": [0, 0, 0] }, { "t": 0.5, "euler": [90, 0, 0] }, { "t": 1, "euler": [0, 0, 0] } ] },
              "rootMotion": [ { "t": 0, "offset": [0, 0, 0] }, { "t": 1, "offset": [0, 0, 2] } ],
              "events": [ { "t": 0.25, "name": "AnimEvent_FootRun" } ] }
            """);
        Assert.Equal("Run", clip.Name);
        Assert.True(clip.Loop);
        Assert.Equal(45f, Angle(clip.SampleRotation(HumanBone.LeftUpperLeg, 0.25f), Quaternion.Identity), 1);
        Assert.Equal(new Vector3(0f, 0f, 1f), clip.RootOffsetAt(0.5f));
        Assert.Equal(new AnimationEvent(0.25f, "AnimEvent_FootRun"), Assert.Single(clip.Events));
    }

    /// <summary>
    /// The message has to name the offending part: the missing field, the unknown bone, or the
    /// range that an event time of 2 falls outside.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "A" }""", "length")]
    [InlineData("""{ "name": "A", "length": 1, "bones": { "Tail": [] } }""", "Tail")]
    [InlineData("""{ "name": "A", "length": 1, "events": [ { "t": 2, "name": "Late" } ] }""", "runs from 0 to 1")]
    [InlineData("""{ "name": "A", "length": 1, "hips": [ { "t": 0, "position": [0, 1] } ] }""", "three numbers")]
    [InlineData("""{ "name": "A", """, "not valid JSON")]
    public void Bad_json_clip_says_what_is_wrong(string json, string expected)
    {
        var error = Assert.Throws<FormatException>(() => AnimationClipJson.Parse(json));
        Assert.Contains(expected, error.Message);
    }
}
