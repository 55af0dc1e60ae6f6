/*
 * Checks where log lines end up: in a file that rolls over when full, and on standard error. The
 * file tests write into a temporary folder and use a fixed clock, so whole lines can be compared.
 * Logging must not break the game, so a folder that is missing or a disk that is full loses lines
 * without throwing. The disk test swaps in a fake disk and a hand-moved clock to step through an
 * outage and the recovery from it.
 */
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Storage;
using Skyvane.Engine.Tests.Storage;

namespace Skyvane.Engine.Tests.Diagnostics;

public sealed class LogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string[] LogLines(string name = "skyvane.log") => File.ReadAllLines(_folder.File(name));

    [Fact]
    public void The_file_gets_stamped_lines_and_keeps_earlier_sessions()
    {
        // The first sink is closed before the second opens the same file; the second must append
        // rather than overwrite.
        using (var first = new FileLogSink(_folder.Path, FixedTime.Default)) first.Write(LogLevel.Info, "first session");
        using (var second = new FileLogSink(_folder.Path, FixedTime.Default)) second.Write(LogLevel.Error, "second session");

        Assert.Equal(
            ["2026-03-04 05:06:07.890Z INFO first session", "2026-03-04 05:06:07.890Z ERROR second session"],
            LogLines());
    }

    [Fact]
    public void Each_line_is_on_disk_as_soon_as_it_is_written()
    {
        using var sink = new FileLogSink(_folder.Path, FixedTime.Default);
        sink.Write(LogLevel.Warning, "before a crash");

        // The sink is still open here, so the line cannot have come from a flush on closing.
        // FileShare.ReadWrite is needed to open a file that another handle is writing.
        using var reader = new StreamReader(new FileStream(_folder.File("skyvane.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.EndsWith("WARN before a crash", reader.ReadLine());
    }

    [Fact]
    public void A_full_file_rolls_over_into_one_previous_file_without_a_gap()
    {
        // Sixty lines of nearly 40 bytes exceed two files of 1000, so the file rolls more than
        // once and the older backup is replaced.
        using (var sink = new FileLogSink(_folder.Path, FixedTime.Default, maxBytes: 1000))
        {
            for (int i = 0; i < 60; i++) sink.Write(LogLevel.Info, $"line {i:D2}");
        }

        Assert.Equal(["skyvane.log", "skyvane.log.1"], _folder.Names());
        Assert.True(new FileInfo(_folder.File("skyvane.log.1")).Length < 1100);
        string[] current = LogLines();
        Assert.EndsWith("line 59", current[^1]);
        // No line is lost at the roll: if the current file holds 8 lines, 52 to 59, the previous
        // one must end at 51.
        Assert.EndsWith($"line {59 - current.Length:D2}", LogLines("skyvane.log.1")[^1]);
    }

    [Fact]
    public void Lines_from_several_threads_stay_whole()
    {
        var log = new Log();
        using (var sink = new FileLogSink(_folder.Path, FixedTime.Default))
        {
            log.AddSink(sink);
            Parallel.For(0, 8, thread =>
            {
                for (int i = 0; i < 200; i++) log.Info($"thread {thread} line {i}");
            });
        }

        // Read only after the using block has closed the sink. 8 threads of 200 lines make 1600,
        // and the pattern fails if two lines have run together.
        string[] lines = LogLines();
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^2026-03-04 05:06:07\.890Z INFO thread \d line \d+$", l));
    }

    /// <summary>
    /// The folder given does not exist, and the sink must neither throw nor create it.
    /// </summary>
    [Fact]
    public void A_log_that_cannot_be_opened_drops_its_lines_without_failing()
    {
        using var sink = new FileLogSink(_folder.File("missing-folder"), FixedTime.Default);

        sink.Write(LogLevel.Error, "nowhere to go");

        Assert.Empty(_folder.Names());
    }

    [Fact]
    public void A_full_disk_drops_lines_quietly_and_the_log_resumes_and_counts_them_when_space_returns()
    {
        var disk = new FillableDisk();
        var time = new ManualTime();
        var problems = new StringWriter();
        var sink = new FileLogSink(_folder.Path, time, FileLogSink.DefaultMaxBytes, disk.OpenForAppend, problems);
        sink.Write(LogLevel.Info, "before");

        // The first failed write starts the outage and reports it once on the problems writer. The
        // retry after the delay fails too, but adds no second report.
        disk.IsFull = true;
        sink.Write(LogLevel.Info, "lost 1");
        time.Advance(RollingFile.RetryDelay);
        sink.Write(LogLevel.Info, "lost 2");
        sink.Write(LogLevel.Info, "lost 3");
        Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));

        disk.IsFull = false;
        // There is space again, but the retry delay has not passed since the last failed attempt,
        // so this line is dropped as well: lost 1 to 4 make the count of 4.
        sink.Write(LogLevel.Info, "lost 4, still waiting to retry");
        time.Advance(RollingFile.RetryDelay);
        // This write reopens the file, puts the note about lost lines first and then itself, which
        // is the order checked below.
        sink.Write(LogLevel.Info, "after");
        // A new outage after a recovery is reported again, hence two problem lines in all. Writing
        // after Dispose is ignored, even with space on the disk.
        disk.IsFull = true;
        sink.Write(LogLevel.Info, "lost again");
        sink.Dispose();
        disk.IsFull = false;
        sink.Write(LogLevel.Info, "after closing");

        string[] lines = LogLines().Where(l => l.Length > 0).ToArray();
        Assert.EndsWith("INFO before", lines[0]);
        int lostLine = Array.FindIndex(lines, l => l.EndsWith("WARN The log could not be written for a while; 4 line(s) were lost"));
        Assert.True(lostLine > 0, string.Join("\n", lines));
        Assert.EndsWith("INFO after", lines[lostLine + 1]);
        Assert.DoesNotContain(lines, l => l.Contains("lost 3") || l.Contains("after closing"));
        Assert.Equal(2, problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    /// <summary>
    /// Debug and info are left out, and the lines carry no time stamp, unlike those in the file.
    /// </summary>
    [Fact]
    public void Standard_error_shows_warnings_and_errors_only()
    {
        var text = new StringWriter();
        var sink = new StandardErrorLogSink(text);

        sink.Write(LogLevel.Debug, "noise");
        sink.Write(LogLevel.Info, "progress");
        sink.Write(LogLevel.Warning, "odd file");
        sink.Write(LogLevel.Error, "save failed");

        Assert.Equal($"skyvane WARN: odd file{Environment.NewLine}skyvane ERROR: save failed{Environment.NewLine}", text.ToString());
    }
}
