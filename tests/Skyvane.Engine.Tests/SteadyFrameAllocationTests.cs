/*
 * Runs a small scene of endless tweens, a repeating call and a routine, and requires that 600
 * frames allocate nothing on the managed heap. The spinner starts its repeat and routine on its
 * first frame, so the 60 frames run before measuring take in that start-up cost. Its two counters
 * then show that the scene was really working.
 */
using System.Collections;
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Scheduling;
using Skyvane.Engine.Tweening;

namespace Skyvane.Engine.Tests;

[Collection(AllocationCounting.Name)]
public class SteadyFrameAllocationTests
{
    private sealed class Spinner : Behaviour
    {
        public int Shines;
        public int Steps;

        protected internal override void OnFirstFrame()
        {
            this.Repeat("shine", 0.1f, 0.25f, Shine, unscaled: true);
            this.StartRoutine(Breathe());
        }

        private void Shine() => Shines++;

        private IEnumerator Breathe()
        {
            // Made once, outside the loop, so that going round again does not call Wait.ForSeconds
            // during the measured frames.
            var pause = Wait.ForSeconds(0.2f);
            while (true)
            {
                Steps++;
                yield return pause;
                yield return Wait.EndOfFrame;
                yield return null;
            }
        }
    }

    [Fact]
    public void Looping_tweens_a_repeating_call_and_a_routine_allocate_nothing_per_frame()
    {
        var world = TestWorld.Create();
        var spinner = world.CreateObject("wheel").AddComponent<Spinner>();
        var child = world.CreateObject("bubble", spinner.Transform).Transform;
        var tint = Color.White;
        float timeScale = 1f;

        spinner.Transform.LocalRotateEulerTo(new Vector3(0f, 0f, -360f), 1f).Relative()
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).Unscaled();
        child.MoveYTo(20f, 1f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        child.PunchScale(new Vector3(0.2f), 0.5f, 1, 0.4f).SetLoops(-1);
        world.Tweens.To(child, () => tint, c => tint = c, Color.Clear, 0.3f).SetEase(Ease.InOutBack).SetLoops(-1);
        world.Tweens.Value(1f, 0.25f, 2f, v => timeScale = v).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => world.Clock.TimeScale = timeScale);
        world.RunFrames(60);

        // This counter covers the calling thread alone, so the frames have to run on the test's
        // own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would also be the result if nothing ran, so both counters must have moved;
        // they include the warm-up frames.
        Assert.True(spinner.Shines > 30);
        Assert.True(spinner.Steps > 10);
    }
}
