using Skyvane.Game.Showcase;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Hosts;

public class ShowcaseTests
{
    [Fact]
    public void The_ball_pops_at_a_touch_and_settles_back_to_its_size()
    {
        using var data = new TempDataFolder();
        using var host = new HeadlessHost(new Options { Headless = true, DataDir = data.Path }, new ShowcaseScene(), TextWriter.Null);
        var ball = host.World.Find("Ball")!.Transform;
        var resting = ball.LocalScale;

        host.World.Input.SetKey(Engine.Input.Key.Space, true);
        host.World.RunFrame(HeadlessHost.FrameSeconds);
        host.World.RunFrame(HeadlessHost.FrameSeconds);
        Assert.NotEqual(resting, ball.LocalScale);

        for (int i = 0; i < 60; i++) host.RunFrame();
        Assert.Equal(resting, ball.LocalScale);
    }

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
