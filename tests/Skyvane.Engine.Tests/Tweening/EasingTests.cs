/*
 * Compares the easing functions with a table of values at 25%, 50% and 95% progress, and checks
 * their ends. The table feeds the theory one row per ease, and a second test compares the table
 * with the enum so that a newly added ease cannot go unchecked.
 */
using Skyvane.Engine.Tweening;

namespace Skyvane.Engine.Tests.Tweening;

public class EasingTests
{
    // Worked out by hand from the textbook forms, e.g. out-back 1 + 2.70158 (t-1)^3 + 1.70158 (t-1)^2.
    public static TheoryData<Ease, float, float, float> Checkpoints => new()
    {
        { Ease.Linear, 0.250000f, 0.500000f, 0.950000f },
        { Ease.InSine, 0.076120f, 0.292893f, 0.921541f },
        { Ease.OutSine, 0.382683f, 0.707107f, 0.996917f },
        { Ease.InOutSine, 0.146447f, 0.500000f, 0.993844f },
        { Ease.InQuad, 0.062500f, 0.250000f, 0.902500f },
        { Ease.OutQuad, 0.437500f, 0.750000f, 0.997500f },
        { Ease.InOutQuad, 0.125000f, 0.500000f, 0.995000f },
        { Ease.InCubic, 0.015625f, 0.125000f, 0.857375f },
        { Ease.OutCubic, 0.578125f, 0.875000f, 0.999875f },
        { Ease.InOutCubic, 0.062500f, 0.500000f, 0.999500f },
        { Ease.InBack, -0.064137f, -0.087698f, 0.780591f },
        { Ease.OutBack, 0.817410f, 1.087697f, 1.003916f },
        { Ease.InOutBack, -0.099682f, 0.500000f, 1.011177f },
        { Ease.InBounce, 0.027344f, 0.234375f, 0.981094f },
        { Ease.OutBounce, 0.472656f, 0.765625f, 0.984531f },
        { Ease.InOutBounce, 0.117188f, 0.500000f, 0.994062f },
    };

    [Theory]
    [MemberData(nameof(Checkpoints))]
    public void Ease_matches_its_formula_and_hits_both_ends_exactly(Ease ease, float at25, float at50, float at95)
    {
        // The table is rounded to six decimals, so these three comparisons allow a small error.
        Assert.Equal(at25, Easing.Evaluate(ease, 0.25f), 1e-5f);
        Assert.Equal(at50, Easing.Evaluate(ease, 0.5f), 1e-5f);
        Assert.Equal(at95, Easing.Evaluate(ease, 0.95f), 1e-5f);
        // The ends are compared without tolerance, because a tween has to finish on its end value
        // and not merely near it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f)); // progress is clamped
    }

    [Fact]
    public void Every_ease_has_a_checkpoint_row()
    {
        // A set ignores repeated rows, so the count is of distinct eases: a second row for one
        // ease cannot hide that another has none.
        var covered = new HashSet<Ease>();
        foreach (var row in Checkpoints) covered.Add((Ease)row[0]);
        Assert.Equal(Enum.GetValues<Ease>().Length, covered.Count);
    }
}
