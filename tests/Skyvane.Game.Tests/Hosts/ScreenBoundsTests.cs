/*
 * Feeds ScreenBounds.Shows a local rectangle, a transform and a 540 × 960 screen, and checks
 * whether the transformed shape counts as showing.
 */
using System.Drawing;
using System.Numerics;
using Skyvane.Desktop;

namespace Skyvane.Game.Tests.Hosts;

public class ScreenBoundsTests
{
    private static readonly RectangleF Screen = new(0f, 0f, 540f, 960f);

    /// <summary>
    /// The transform is applied before the comparison. The panel moved by 540 begins exactly at the
    /// right edge, and touching it is not showing. The turned square has a corner at (70.7, 70.7),
    /// which the move puts at (10.7, 170.7), just inside. The mirrored box lands between y 950 and
    /// 960.
    /// </summary>
    public static TheoryData<string, Matrix3x2, RectangleF, bool> Cases => new()
    {
        { "inside", Matrix3x2.Identity, new RectangleF(10f, 10f, 50f, 50f), true },
        { "straddling the left edge", Matrix3x2.Identity, new RectangleF(-40f, 10f, 50f, 50f), true },
        { "wholly off the right, as the panel rests", Matrix3x2.CreateTranslation(540f, 0f), new RectangleF(0f, 0f, 500f, 900f), false },
        { "below the screen", Matrix3x2.Identity, new RectangleF(10f, 961f, 50f, 50f), false },
        { "scaled to zero", Matrix3x2.CreateScale(0f), new RectangleF(10f, 10f, 50f, 50f), false },
        { "squashed flat on one axis", Matrix3x2.CreateScale(1f, 0f), new RectangleF(10f, 10f, 50f, 50f), false },
        { "turned so a corner reaches in", Matrix3x2.CreateRotation(MathF.PI / 4f) * Matrix3x2.CreateTranslation(-60f, 100f), new RectangleF(0f, 0f, 100f, 100f), true },
        { "mirrored in y (canvas units run up)", Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, 960f), new RectangleF(0f, 0f, 10f, 10f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_lands_on_the_screen_shows(string what, Matrix3x2 m, RectangleF local, bool shows) =>
        Assert.True(shows == ScreenBounds.Shows(m, local, Screen), what);
}
