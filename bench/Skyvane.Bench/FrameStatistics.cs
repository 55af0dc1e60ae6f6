using System.Globalization;

namespace Skyvane.Bench;

/// <summary>Median and 99th percentile of the frame totals of --frame-times files.</summary>
internal sealed record FrameStatistics(int Frames, double MedianMs, double P99Ms)
{
    /// <summary>The totals of every file, each without its first <paramref name="skipped"/> frames (start-up and warming).</summary>
    public static FrameStatistics Of(IEnumerable<string> csvFiles, int skipped)
    {
        var totals = new List<double>();
        foreach (var file in csvFiles)
            totals.AddRange(File.ReadLines(file).Skip(1 + skipped).Select(line => double.Parse(line[(line.LastIndexOf(',') + 1)..], CultureInfo.InvariantCulture)));
        if (totals.Count == 0) throw new InvalidDataException("No frames were timed.");
        totals.Sort();
        return new FrameStatistics(totals.Count, Percentile(totals, 0.5), Percentile(totals, 0.99));
    }

    public override string ToString() => $"median {MedianMs:F2} ms, p99 {P99Ms:F2} ms over {Frames} frames";

    // Nearest rank: the smallest total that at least that share of the frames do not exceed.
    private static double Percentile(List<double> sorted, double share) => sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
}
