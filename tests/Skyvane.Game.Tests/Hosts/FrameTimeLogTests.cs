/*
 * Feeds FrameTimeLog hand-made timestamps and checks the frame totals and their CSV form, with
 * each BeginFrame ending the frame before it and Close ending the last.
 */
using System.Diagnostics;
using Skyvane.Desktop;

namespace Skyvane.Game.Tests.Hosts;

public class FrameTimeLogTests
{
    [Fact]
    public void Each_total_runs_from_one_frame_start_to_the_next_and_the_csv_counts_frames_from_one()
    {
        // Timestamps are in Stopwatch ticks, whose rate depends on the machine, so milliseconds
        // are converted first.
        long ms = Stopwatch.Frequency / 1000;
        var log = new FrameTimeLog();
        log.BeginFrame(0);
        log.BeginFrame(16 * ms);
        log.BeginFrame(20 * ms);
        log.Close(45 * ms);
        log.Close(99 * ms); // a second close adds nothing

        Assert.Equal([16.0, 4.0, 25.0], log.Frames.Select(f => f.TotalMs));
        var lines = log.ToCsv().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("frame,update_ms,draw_ms,present_ms,total_ms", lines[0]);
        Assert.Equal(["1", "2", "3"], lines.Skip(1).Select(line => line.Split(',')[0]));
        // Row 3 is the third frame, since row 0 is the header: 45 - 20 = 25 ms.
        Assert.Equal("25.000", lines[3].Split(',')[4]);
    }
}
