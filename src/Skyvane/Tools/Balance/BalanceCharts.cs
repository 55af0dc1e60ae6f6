/*
 * Turns the simulated players of one tuning into PNG charts. Draw groups the players by profile,
 * has the plot methods build each picture and saves it under a name that starts with the tuning,
 * so two tunings can share a folder. Line charts go through Panels, which splits the profiles by
 * tap skill; the character and money charts are one picture each. Draw adds the same charts in the
 * same order whatever the data, and BalanceReportPage relies on that to match tunings by position.
 */
using ScottPlot;

namespace Skyvane.Tools.Balance;

/// <summary>
/// The economy report's pictures for one tuning, as PNG files in the report's folder. A chart of
/// lines comes as one panel per tap skill, with a line per profile (the mean of its players): the
/// colour tells the buying strategy, the dash the video habit, so twelve lines stay legible.
/// </summary>
public static class BalanceCharts
{
    private const int Width = 900;
    private const int Height = 520;

    /// <summary>
    /// Shared by the charts but indexed differently in each: by buying strategy for lines, by
    /// series for characters, by source for money.
    /// </summary>
    private static readonly ScottPlot.Palettes.Category10 Colours = new();

    /// <summary>The metrics drawn over runs and over minutes, with how each reads off a run.</summary>
    private static readonly (string Key, string Label, Func<BalanceRun, double> Value)[] Metrics =
    [
        ("money", "money (log10)", run => Math.Log10(Math.Max(1, run.Money))),
        ("jump", "jump level", run => run.Jump),
        ("speed", "speed level", run => run.Speed),
        ("offline", "offline level", run => run.Offline),
    ];

    /// <summary>Draws every chart of <paramref name="tuning"/> into <paramref name="folder"/>; returns each chart's title with its panels' files, in page order.</summary>
    public static IReadOnlyList<(string Title, IReadOnlyList<string> Files)> Draw(BalanceData data, string tuning, string folder)
    {
        // GroupBy keeps the order of first appearance, so profiles follow the order of the players
        // in the data.
        var profiles = data.Players.Where(p => p.Tuning == tuning).GroupBy(p => p.Profile).ToArray();
        var charts = new List<(string, IReadOnlyList<string>)>();
        // Two charts per metric, with the same y and a different x. Money is raised to at least 1
        // before the logarithm, so an empty purse plots at 0 and 1,000 at 3.
        foreach (var (key, label, value) in Metrics)
        {
            charts.Add(Panels(profiles, folder, $"{tuning}-{key}-runs", $"{label} over level cycles", group => LinesOver(group, "level cycle", label, run => run.Run, value)));
            charts.Add(Panels(profiles, folder, $"{tuning}-{key}-minutes", $"{label} over minutes of play", group => LinesOver(group, "minutes of play", label, run => run.Minutes, value)));
        }
        charts.Add(Panels(profiles, folder, $"{tuning}-jump-minutes-to-level", "minutes of play to each jump level", MinutesToJumpLevels));
        string characters = $"{tuning}-characters.png";
        Save(CharacterMinutes(profiles.SelectMany(p => p).ToArray()), folder, characters, "minutes of play until each character is revealed and bought");
        charts.Add(("minutes of play until each character is revealed and bought", [characters]));
        string shares = $"{tuning}-money-sources.png";
        Save(MoneyShares(profiles), folder, shares, "share of money by source");
        charts.Add(("share of money by source", [shares]));
        return charts;
    }

    // One panel per tap skill that any player had.
    private static (string, IReadOnlyList<string>) Panels(IReadOnlyList<IGrouping<string, BalancePlayer>> profiles, string folder, string name, string title,
        Func<IReadOnlyList<IGrouping<string, BalancePlayer>>, Plot> draw)
    {
        var files = new List<string>();
        // BalanceProfile.All holds twelve profiles per skill in a row, so 12 players give a single
        // panel and a 13th opens the second.
        foreach (var skill in profiles.GroupBy(p => ProfileOf(p).TapSkill))
        {
            string word = skill.Key.ToString().ToLowerInvariant();
            string file = $"{name}-{word}.png";
            Save(draw(skill.ToArray()), folder, file, $"{title}: {word} taps");
            files.Add(file);
        }
        return (title, files);
    }

    /// <summary>
    /// A player's record keeps only the profile's name, so the profile is looked up again; a name
    /// that is not in BalanceProfile.All throws.
    /// </summary>
    private static BalanceProfile ProfileOf(IGrouping<string, BalancePlayer> players) => BalanceProfile.All.First(p => p.Name == players.Key);

    /// <summary>
    /// The folder has to exist by now; BalanceCommand creates it before the simulation starts.
    /// </summary>
    private static void Save(Plot plot, string folder, string file, string title)
    {
        plot.Title(title);
        plot.SavePng(Path.Combine(folder, file), Width, Height);
    }

    private static void Style(ScottPlot.Plottables.Scatter line, IGrouping<string, BalancePlayer> players)
    {
        var profile = ProfileOf(players);
        line.LegendText = players.Key;
        // The enum's number is the palette index, so reordering the members of AutoplayBuy would
        // recolour the lines.
        line.Color = Colours.GetColor((int)profile.Buying);
        line.LineWidth = 2;
        line.LinePattern = profile.Videos switch
        {
            Skyvane.Game.Autoplay.CollectChoice.Double => LinePattern.Dashed,
            Skyvane.Game.Autoplay.CollectChoice.Triple => LinePattern.Dotted,
            _ => LinePattern.Solid,
        };
    }

    private static Plot LinesOver(IReadOnlyList<IGrouping<string, BalancePlayer>> profiles, string xLabel, string yLabel, Func<BalanceRun, double> x, Func<BalanceRun, double> y)
    {
        var plot = new Plot();
        foreach (var profile in profiles)
        {
            // The line stops at the profile's shortest player, so that each point averages all its
            // players and Runs[i] stays in range: players with 30, 30 and 28 runs give 28 points.
            int runs = profile.Min(p => p.Runs.Count);
            if (runs == 0) continue;
            // The x values are averaged too, because players finish the same cycle after different
            // minutes.
            var xs = Enumerable.Range(0, runs).Select(i => profile.Average(p => x(p.Runs[i]))).ToArray();
            // This is the mean of what y returns, so for money it is a mean of logarithms: 100 and
            // 10,000 give 3, which reads as 1,000.
            var ys = Enumerable.Range(0, runs).Select(i => profile.Average(p => y(p.Runs[i]))).ToArray();
            Style(plot.Add.ScatterLine(xs, ys), profile);
        }
        return Finish(plot, xLabel, yLabel);
    }

    // The first level cycle that ended at each jump level or above; a level a profile never reached has no point.
    private static Plot MinutesToJumpLevels(IReadOnlyList<IGrouping<string, BalancePlayer>> profiles)
    {
        var plot = new Plot();
        foreach (var profile in profiles)
        {
            // The last run holds a player's highest level, since BalanceSession never lets a level
            // fall. If nobody bought a jump level, top is 0, the range is empty and the profile
            // gets no line.
            int top = profile.Max(p => p.Runs.Count == 0 ? 0 : p.Runs[^1].Jump);
            var points = Enumerable.Range(1, top)
                .Select(level => (level, minutes: profile.Select(p => p.Runs.FirstOrDefault(r => r.Jump >= level)?.Minutes).OfType<double>().ToArray()))
                .Where(point => point.minutes.Length > 0)
                .ToArray();
            if (points.Length == 0) continue;
            // Each mean covers only the players who reached that level, so a line can drop: level
            // 3 reached at 10 and 30 minutes plots at 20, level 4 reached only by the first at 12
            // plots at 12.
            Style(plot.Add.ScatterLine(points.Select(p => (double)p.level).ToArray(), points.Select(p => p.minutes.Average()).ToArray()), profile);
        }
        return Finish(plot, "jump level", "minutes of play");
    }

    // The mean over the players who did it; characters in the order they are revealed on average.
    private static Plot CharacterMinutes(IReadOnlyList<BalancePlayer> players)
    {
        // Null when no run of the player lists the name; OfType<double> below drops those players
        // from the mean.
        double? first(BalancePlayer p, string name, Func<BalanceRun, IReadOnlyList<string>> of) => p.Runs.FirstOrDefault(r => of(r).Contains(name))?.Minutes;
        var names = players.SelectMany(p => p.Runs).SelectMany(r => r.Revealed.Concat(r.Bought)).Distinct().ToArray();
        // Characters that nobody had revealed sort last through double.MaxValue, and the ordinal
        // name settles ties so that the order is repeatable.
        var times = names
            .Select(name => (name,
                revealed: players.Select(p => first(p, name, r => r.Revealed)).OfType<double>().ToArray(),
                bought: players.Select(p => first(p, name, r => r.Bought)).OfType<double>().ToArray()))
            .OrderBy(t => t.revealed.Length == 0 ? double.MaxValue : t.revealed.Average()).ThenBy(t => t.name, StringComparer.Ordinal)
            .ToArray();
        var plot = new Plot();
        for (int series = 0; series < 2; series++)
        {
            // The position i is taken before the empty entries are filtered out, so a marker stays
            // above its own name when others are missing.
            var points = times.Select((t, i) => (x: (double)i, minutes: series == 0 ? t.revealed : t.bought)).Where(p => p.minutes.Length > 0).ToArray();
            if (points.Length == 0) continue;
            var markers = plot.Add.ScatterPoints(points.Select(p => p.x).ToArray(), points.Select(p => p.minutes.Average()).ToArray());
            markers.LegendText = series == 0 ? "revealed" : "bought";
            markers.MarkerSize = 10;
            markers.Color = Colours.GetColor(series);
        }
        if (times.Length > 0)
        {
            plot.Axes.Bottom.SetTicks(Enumerable.Range(0, times.Length).Select(i => (double)i).ToArray(), times.Select(t => t.name).ToArray());
            plot.Axes.Bottom.TickLabelStyle.Rotation = 90;
            plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleLeft;
            // The names are turned to run down from the axis, and this keeps room for them below
            // the plot.
            plot.Axes.Bottom.MinimumSize = 150;
        }
        return Finish(plot, "", "minutes of play (mean of the players who did)");
    }

    /// <summary>
    /// One stacked bar per profile, from the summed money of its players, so a rich player weighs
    /// more than a poor one.
    /// </summary>
    private static Plot MoneyShares(IReadOnlyList<IGrouping<string, BalancePlayer>> profiles)
    {
        var plot = new Plot();
        for (int i = 0; i < profiles.Count; i++)
        {
            // At least 1, so a profile that earned nothing gets shares of 0 instead of a division
            // by zero.
            double total = Math.Max(1, profiles[i].Sum(p => p.MoneyBySource.Values.Sum()));
            double bottom = 0;
            for (int s = 0; s < MoneySources.Names.Length; s++)
            {
                double share = profiles[i].Sum(p => p.MoneyBySource.GetValueOrDefault(MoneySources.Names[s])) / total * 100;
                // Value is the bar's top edge, not its height. With 300 from runs and 100 from
                // videos, the first bar spans 0 to 75 and the second 75 to 100.
                plot.Add.Bar(new Bar { Position = i, ValueBase = bottom, Value = bottom + share, FillColor = Colours.GetColor(s) });
                bottom += share;
            }
        }
        // Legend entries are added by hand, one per source, because every profile has its own bar
        // for each source; the colour index must match the one used for the bars.
        for (int s = 0; s < MoneySources.Names.Length; s++)
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = MoneySources.Names[s], FillColor = Colours.GetColor(s) });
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
