using ScottPlot;

namespace Skyvane.Tools.Balance;

/// <summary>
/// The economy report's pictures for one tuning, as PNG files in the report's folder: one line per
/// profile (the mean of its players), so the profiles can be told apart at a glance.
/// </summary>
public static class BalanceCharts
{
    private const int Width = 1100;
    private const int Height = 560;

    /// <summary>The metrics drawn over runs and over minutes, with how each reads off a run.</summary>
    private static readonly (string Key, string Label, Func<BalanceRun, double> Value)[] Metrics =
    [
        ("money", "money (log10)", run => Math.Log10(Math.Max(1, run.Money))),
        ("jump", "jump level", run => run.Jump),
        ("speed", "speed level", run => run.Speed),
        ("offline", "offline level", run => run.Offline),
    ];

    /// <summary>Draws every chart of <paramref name="tuning"/> into <paramref name="folder"/>; returns the files' names with their titles, in page order.</summary>
    public static IReadOnlyList<(string File, string Title)> Draw(BalanceData data, string tuning, string folder)
    {
        var profiles = data.Players.Where(p => p.Tuning == tuning).GroupBy(p => p.Profile).ToArray();
        var charts = new List<(string, string)>();
        foreach (var (key, label, value) in Metrics)
        {
            charts.Add(Save(LinesOver(profiles, "level cycle", label, run => run.Run, value), folder, $"{tuning}-{key}-runs.png", $"{label} over level cycles"));
            charts.Add(Save(LinesOver(profiles, "minutes of play", label, run => run.Minutes, value), folder, $"{tuning}-{key}-minutes.png", $"{label} over minutes of play"));
        }
        charts.Add(Save(MinutesToJumpLevels(profiles), folder, $"{tuning}-jump-minutes-to-level.png", "minutes of play to each jump level"));
        charts.Add(Save(MoneyShares(profiles), folder, $"{tuning}-money-sources.png", "share of money by source"));
        return charts;
    }

    private static (string, string) Save(Plot plot, string folder, string file, string title)
    {
        plot.Title(title);
        plot.SavePng(Path.Combine(folder, file), Width, Height);
        return (file, title);
    }

    private static Plot LinesOver(IEnumerable<IGrouping<string, BalancePlayer>> profiles, string xLabel, string yLabel, Func<BalanceRun, double> x, Func<BalanceRun, double> y)
    {
        var plot = new Plot();
        foreach (var profile in profiles)
        {
            int runs = profile.Min(p => p.Runs.Count);
            if (runs == 0) continue;
            var xs = Enumerable.Range(0, runs).Select(i => profile.Average(p => x(p.Runs[i]))).ToArray();
            var ys = Enumerable.Range(0, runs).Select(i => profile.Average(p => y(p.Runs[i]))).ToArray();
            var line = plot.Add.ScatterLine(xs, ys);
            line.LegendText = profile.Key;
        }
        return Finish(plot, xLabel, yLabel);
    }

    // The first level cycle that ended at each jump level or above; a level a profile never reached has no point.
    private static Plot MinutesToJumpLevels(IEnumerable<IGrouping<string, BalancePlayer>> profiles)
    {
        var plot = new Plot();
        foreach (var profile in profiles)
        {
            int top = profile.Max(p => p.Runs.Count == 0 ? 0 : p.Runs[^1].Jump);
            var points = Enumerable.Range(1, top)
                .Select(level => (level, minutes: profile.Select(p => p.Runs.FirstOrDefault(r => r.Jump >= level)?.Minutes).OfType<double>().ToArray()))
                .Where(point => point.minutes.Length > 0)
                .ToArray();
            if (points.Length == 0) continue;
            var line = plot.Add.ScatterLine(points.Select(p => (double)p.level).ToArray(), points.Select(p => p.minutes.Average()).ToArray());
            line.LegendText = profile.Key;
        }
        return Finish(plot, "jump level", "minutes of play");
    }

    private static Plot MoneyShares(IReadOnlyList<IGrouping<string, BalancePlayer>> profiles)
    {
        var plot = new Plot();
        var palette = new ScottPlot.Palettes.Category10();
        for (int i = 0; i < profiles.Count; i++)
        {
            double total = Math.Max(1, profiles[i].Sum(p => p.MoneyBySource.Values.Sum()));
            double bottom = 0;
            for (int s = 0; s < MoneySources.Names.Length; s++)
            {
                double share = profiles[i].Sum(p => p.MoneyBySource.GetValueOrDefault(MoneySources.Names[s])) / total * 100;
                plot.Add.Bar(new Bar { Position = i, ValueBase = bottom, Value = bottom + share, FillColor = palette.GetColor(s) });
                bottom += share;
            }
        }
        for (int s = 0; s < MoneySources.Names.Length; s++)
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = MoneySources.Names[s], FillColor = palette.GetColor(s) });
        plot.Axes.Bottom.SetTicks(Enumerable.Range(0, profiles.Count).Select(i => (double)i).ToArray(), profiles.Select(p => p.Key).ToArray());
        plot.Axes.Bottom.TickLabelStyle.Rotation = 90;
        plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleLeft;
        plot.Axes.Bottom.MinimumSize = 200;
        return Finish(plot, "", "% of money earned");
    }

    private static Plot Finish(Plot plot, string xLabel, string yLabel)
    {
        plot.XLabel(xLabel);
        plot.YLabel(yLabel);
        plot.ShowLegend(Edge.Right);
        return plot;
    }
}
