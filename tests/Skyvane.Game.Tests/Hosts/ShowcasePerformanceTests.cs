/*
 * Runs 120 frames of the showcase scene so that one-time allocations are over, then expects the
 * calling thread's allocation counter to stand still over 600 more. Allocations on other threads
 * are not counted.
 */
using Skyvane.Game.Showcase;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Hosts;

public class ShowcasePerformanceTests
{
    [Fact]
    public void A_warmed_up_headless_frame_allocates_nothing()
    {
        using var data = new TempDataFolder();
        using var host = new HeadlessHost(new Options { Headless = true, DataDir = data.Path }, new ShowcaseScene(), TextWriter.Null);
        for (int i = 0; i < 120; i++) host.RunFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) host.RunFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
