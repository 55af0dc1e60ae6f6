using Skyvane.Engine.Tweening;

namespace Skyvane.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f, 0.25f, 0.15625f)] // flat tangents: smoothstep 3s² - 2s³
    [InlineData(1f, 1f, 0.3f, 0.3f)] // tangents along the chord: a straight line
    [InlineData(3f, 3f, 0.5f, 0.5f)]
    [InlineData(3f, 3f, 0.25f, 0.4375f)] // steep ends run ahead of the chord early on
    public void Segment_is_hermite_between_its_keys(float outTangent, float inTangent, float time, float expected)
    {
        var curve = new AnimationCurve(new CurveKey(0f, 0f, 0f, outTangent), new CurveKey(1f, 1f, inTangent, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Keys_are_sorted_hit_exactly_and_held_outside_the_curve()
    {
        var curve = new AnimationCurve(new CurveKey(2f, 4f), new CurveKey(0f, 1f), new CurveKey(1f, -2f));
        Assert.Equal(new[] { 0f, 1f, 2f }, new[] { curve.Keys[0].Time, curve.Keys[1].Time, curve.Keys[2].Time });
        Assert.Equal(1f, curve.Evaluate(-5f));
        Assert.Equal(-2f, curve.Evaluate(1f));
        Assert.Equal(4f, curve.Evaluate(2f));
        Assert.Equal(4f, curve.Evaluate(9f));
        Assert.Equal(-0.5f, curve.Evaluate(0.5f), 5); // flat keys: halfway between 1 and -2
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }
}
