/*
 * Tests FramePacer against simulated time, so ten seconds of pacing need no real waiting. FakeTime
 * supplies the poll, clock and sleep callbacks; a test adds a frame's work to Now and then calls
 * WaitForNextFrame, which returns the seconds since the previous frame. The first call in each
 * test only sets the starting beat.
 */
using Skyvane.Desktop;

namespace Skyvane.Game.Tests.Hosts;

public class FramePacerTests
{
    // A clock moved by hand: each sleep oversleeps its millisecond, as the system's do.
    private sealed class FakeTime
    {
        public const double Sleep = 0.0013;
        public double Now;
        public int Polls;

        public FramePacer Pacer(int frameRate) => new(() => Polls++, () => Now, () => Now += Sleep) { TargetFrameRate = frameRate };
    }

    [Fact]
    public void Six_hundred_frames_at_sixty_a_second_take_ten_seconds_however_much_each_sleep_overshoots()
    {
        var time = new FakeTime();
        var pacer = time.Pacer(60);
        pacer.WaitForNextFrame();
        double start = time.Now;
        for (int frame = 0; frame < 600; frame++)
        {
            time.Now += 0.003; // the frame's own work
            pacer.WaitForNextFrame();
        }

        // With 3 ms of work, eleven sleeps of 1.3 ms end a frame at 17.3 ms instead of 16.67.
        // Counting each period from the last wake would gather about 0.38 s over 600 frames, so
        // deadlines must stay on a fixed beat, and only the last overshoot is allowed.
        Assert.InRange(time.Now - start, 10.0, 10.0 + FakeTime.Sleep);
        Assert.True(time.Polls > 600 * 10, $"{time.Polls} polls: the window's events are polled while the pacer waits");
    }

    [Fact]
    public void A_frame_more_than_a_period_late_starts_a_new_beat_instead_of_a_burst_of_quick_frames()
    {
        var time = new FakeTime();
        var pacer = time.Pacer(60);
        pacer.WaitForNextFrame();
        time.Now += 0.050; // a long frame
        // Fifty milliseconds is already three periods, so the call returns without sleeping.
        Assert.InRange(pacer.WaitForNextFrame(), 0.050, 0.050 + 1e-9);
        for (int frame = 0; frame < 5; frame++)
        {
            time.Now += 0.003;
            // On the beat, give or take a sleep's overshoot; never a quick frame catching up.
            Assert.InRange(pacer.WaitForNextFrame(), 1.0 / 60.0 - FakeTime.Sleep, 1.0 / 60.0 + FakeTime.Sleep);
        }
    }

    [Fact]
    public void Uncapped_frames_run_back_to_back()
    {
        var time = new FakeTime();
        var pacer = time.Pacer(0);
        pacer.WaitForNextFrame();
        time.Now += 0.003;

        Assert.Equal(0.003, pacer.WaitForNextFrame(), 9);
        // A target of 0 means no cap: there is no wait, and so no polling inside one.
        Assert.Equal(0, time.Polls);
    }
}
