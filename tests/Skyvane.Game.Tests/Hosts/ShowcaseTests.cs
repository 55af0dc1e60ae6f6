/*
 * Plays the showcase scene in a headless host, one RunFrame at a time, and checks its animations
 * by their state at chosen frames. Input is queued for the next frame before that frame runs; a
 * few frames later the object must be off its resting scale, and 60 frames after that back on it
 * exactly.
 */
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
        // A vector is a value type, so this stays the scale from before the pop.
        var resting = ball.LocalScale;

        host.Input.PressKey(host.Input.NextFrame, Engine.Input.Key.Space);
        host.RunFrame();
        host.RunFrame();
        Assert.NotEqual(resting, ball.LocalScale);

        for (int i = 0; i < 60; i++) host.RunFrame();
        Assert.Equal(resting, ball.LocalScale);
    }

    [Fact]
    public void A_warmed_up_headless_frame_allocates_nothing()
    {
        using var data = new TempDataFolder();
        using var host = new HeadlessHost(new Options { Headless = true, DataDir = data.Path }, new ShowcaseScene(), TextWriter.Null);
        // Warm-up frames run before the first reading, so what is set up once does not count
        // against the 600 measured ones.
        for (int i = 0; i < 120; i++) host.RunFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) host.RunFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Clicking_the_button_pops_it_and_counts_the_score_up_by_a_hundred()
    {
        using var data = new TempDataFolder();
        using var host = new HeadlessHost(new Options { Headless = true, DataDir = data.Path }, new ShowcaseScene(), TextWriter.Null);
        var counter = host.World.Find("txtCounter")!.GetComponent<Engine.UI.Label>()!;
        var button = host.World.Find("btnPop")!.Transform;
        // One frame runs before the label is read and before the tap is queued.
        host.RunFrame();
        Assert.Equal("Score 0", counter.Text);

        host.Input.TapAt(host.Input.NextFrame, "btnPop");
        host.RunFrame();
        host.RunFrame();
        host.RunFrame();
        // Read in mid-animation: too many frames before this line and the button would be back at
        // rest.
        Assert.NotEqual(System.Numerics.Vector3.One, button.LocalScale);

        for (int i = 0; i < 60; i++) host.RunFrame();
        Assert.Equal("Score 100", counter.Text);
        Assert.Equal(System.Numerics.Vector3.One, button.LocalScale);
        Assert.Equal(0, host.World.Log.ErrorCount);
    }
}
