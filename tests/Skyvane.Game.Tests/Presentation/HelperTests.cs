/*
 * Pins down the helper's static functions by tables of inputs and results, and its screen checks
 * and instance lookup in a small fixture world. The formatting and rounding tests need no world;
 * the screen and instance tests first register a helper through addHelper.
 */
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Framework;

namespace Skyvane.Game.Tests.Presentation;

public class HelperFormatTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1_000L, "1.0K")]
    [InlineData(1_500L, "1.5K")]
    [InlineData(12_500L, "12.5K")]
    [InlineData(999_999L, "1000.0K")]
    [InlineData(1_000_000L, "1.0M")]
    [InlineData(123_456_789L, "123.5M")]
    [InlineData(3_000_000_000L, "3.0B")]
    [InlineData(1_000_000_000_000L, "1.0T")]
    [InlineData(-5L, "-5")]
    [InlineData(-1_500L, "-1500")]
    [InlineData(-2_000_000L, "-2000000")]
    public void Short_money_format(long number, string expected)
    {
        // The unit is settled before rounding to one decimal, so 999,999 gives 1000.0K and not
        // 1.0M. Negative numbers are never shortened.
        Assert.Equal(expected, Helper.FormatNumberProperly(number));
    }

    [Theory]
    [InlineData(250L, 0L)]
    [InlineData(299L, 0L)]
    [InlineData(300L, 500L)]
    [InlineData(799L, 500L)]
    [InlineData(800L, 1_000L)]
    [InlineData(1_234L, 1_000L)]
    [InlineData(1_350L, 1_500L)]
    [InlineData(1_850L, 2_000L)]
    [InlineData(999_999L, 1_000_000L)]
    [InlineData(1_000_000L, 1_000_000L)]
    [InlineData(1_299_999L, 1_000_000L)]
    [InlineData(1_300_000L, 1_500_000L)]
    [InlineData(12_345_678L, 12_500_000L)]
    [InlineData(2_500_000_000L, 2_500_000_000L)]
    [InlineData(123_456_789_012L, 123_499_995_136L)]
    public void Price_rounding(long number, long expected)
    {
        // Results move in halves of the unit, and the switch comes at .3 and .8: 299 falls to 0,
        // 300 rises to 500, 799 stays at 500 and 800 reaches 1,000. The last row is 4,864 short of
        // 123.5 billion because single-precision floats of that size lie 8,192 apart.
        Assert.Equal(expected, Helper.RoundUpNumbers(number));
    }
}

public class HelperTextAndDeviceTests : IDisposable
{
    private readonly FrameworkFixture _fw = new();

    public void Dispose() => _fw.Dispose();

    private Helper addHelper()
    {
        var helper = _fw.World.CreateObject("Helper").AddComponent<Helper>();
        // Registers the component in the world's scene state, where the static members find it.
        SceneState.Of(_fw.World).Helper = helper;
        return helper;
    }

    [Theory]
    [InlineData("game.UILevel", "", "", "Level {0}")]
    [InlineData("game.UILevel", "", "9", "Level {0}")]
    [InlineData("game.UILevelToLevel", "3", "", "Level 3 to {1}")]
    [InlineData("game.UILevelToLevel", "3", "4", "Level 3 to 4")]
    [InlineData("game.NoSuchText", "3", "", "-KEY NOT FOUND-")]
    public void Localised_text_with_two_fill_ins(string key, string param1, string param2, string expected)
    {
        // The first value fills {0} and the second {1}; an unknown key gives the fixed marker
        // text, whatever the values.
        Assert.Equal(expected, Helper.GetLocal(key, param1, param2));
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(500, 1000, true)]
    public void A_narrow_display_is_under_0_56_of_its_height(int width, int height, bool narrow)
    {
        addHelper();
        _fw.World.Screen.Width = width;
        _fw.World.Screen.Height = height;

        // 540 / 960 is 0.5625, just over the limit, while 500 / 1000 is 0.5.
        Assert.Equal(narrow, Helper.IsNarrowDisplay());
    }

    [Fact]
    public void The_iphone_x_screen_counts_only_on_ios()
    {
        addHelper();
        // 1125 / 1800 is 0.625, too wide to be narrow by ratio, so the later true can come only
        // from the iOS check.
        _fw.World.Screen.Width = 1125;
        _fw.World.Screen.Height = 1800;

        Assert.False(Helper.IsNarrowDisplay());
        _fw.Device.IsIos = true;
        Assert.True(Helper.IsIphoneX());
        Assert.True(Helper.IsNarrowDisplay());
    }

    [Fact]
    public void The_helper_instance_goes_with_its_object()
    {
        var helper = addHelper();
        var obj = helper.SceneObject;
        Assert.Same(helper, Helper.Instance);

        obj.Destroy();
        // The destroyed object is gone once the frame has run.
        _fw.RunFrame();

        Assert.Null(Helper.Instance);
    }
}
