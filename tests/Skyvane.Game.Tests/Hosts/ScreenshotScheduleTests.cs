/*
 * Checks that ScreenshotSchedule.PathFor puts the frame number before the extension, supplies .png
 * where the file has none, and gives null for an unlisted frame or no list. The frames are passed
 * unsorted on purpose of the check.
 */
using Skyvane.Desktop;

namespace Skyvane.Game.Tests.Hosts;

public class ScreenshotScheduleTests
{
    [Theory]
    [InlineData("shots/run.png", 120, "shots/run-120.png")]
    [InlineData("shots/run.png", 300, "shots/run-300.png")]
    [InlineData("shots/run.png", 121, null)]
    [InlineData("run", 120, "run-120.png")]
    public void Asked_frames_are_saved_beside_the_screenshot_file(string file, int frame, string? expected)
    {
        Assert.Equal(expected, new ScreenshotSchedule(file, [300, 120]).PathFor(frame));
    }

    [Fact]
    public void Without_frames_nothing_is_saved_on_the_way()
    {
        Assert.Null(new ScreenshotSchedule("run.png", null).PathFor(1));
    }
}
