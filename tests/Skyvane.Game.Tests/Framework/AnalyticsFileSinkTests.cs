/*
 * Fills an analytics file sink past its size limit and checks that rolling over keeps two files at
 * most and loses no line where they meet.
 */
using Skyvane.Engine.Diagnostics;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Tests.Hosts;

namespace Skyvane.Game.Tests.Framework;

public sealed class AnalyticsFileSinkTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_file_rolls_over_into_one_older_file_and_stays_bounded()
    {
        string path = Path.Combine(_folder.Path, "analytics.jsonl");
        using (var sink = new AnalyticsFileSink(path, new Log(), maxBytes: 2000))
        {
            for (int i = 0; i < 400; i++)
            {
                // Each line is 20 characters plus its line ending, so 400 lines make over 8,000
                // bytes and force several rollovers at 2,000.
                sink.Append($"{{\"name\":\"event {i:D3}\"}}");
                // One line a batch, as events come during play.
                sink.Flush();
            }
        }

        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(path + ".1").Length, 2000, 2100);
        Assert.InRange(new FileInfo(path).Length, 1, 2100);
        string[] older = File.ReadAllLines(path + ".1"), newer = File.ReadAllLines(path);
        Assert.Equal("{\"name\":\"event 399\"}", newer[^1]);
        // The files must join without a gap: if the newer one holds 16 lines, 384 to 399, the
        // older one ends on 383.
        Assert.Equal($"{{\"name\":\"event {399 - newer.Length:D3}\"}}", older[^1]);
    }
}
