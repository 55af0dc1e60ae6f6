/*
 * Builds the report's HTML as one string and leaves saving it to the caller. Write goes through
 * the charts by position and puts the tunings next to each other under each title, then adds a
 * CurveTable per tuning. Images are linked by bare file name, so the page has to lie in the folder
 * of the charts. Numbers are formatted with the invariant culture, so the page does not vary with
 * the machine's language.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Skyvane.Tools.Balance;

/// <summary>index.html: each chart with the tunings side by side, then the upgrade curves each tuning defines.</summary>
public static class BalanceReportPage
{
    public static string Write(BalanceData data, IReadOnlyDictionary<string, IReadOnlyList<(string Title, IReadOnlyList<string> Files)>> charts)
    {
        // Players holds those of all tunings, and each tuning plays equally many, so the division
        // below gives the players per tuning: 96 / 2 = 48.
        var html = new StringBuilder();
        html.Append("<!doctype html><html><head><meta charset=\"utf-8\"><title>Skyvane economy report</title>")
            .Append("<style>body{font-family:sans-serif;margin:1em}td{vertical-align:top;padding:2px 6px}img{max-width:100%}img.panel{width:49%}")
            .Append("table.curve td{text-align:right;font-size:small}.side{display:flex;gap:1em}.side>div{flex:1}</style></head><body>")
            .Append(CultureInfo.InvariantCulture, $"<h1>Skyvane economy report</h1><p>{data.Players.Count / data.Tunings.Count} players per tuning, ")
            .Append(CultureInfo.InvariantCulture, $"{data.RunsPerPlayer} level cycles each from a fresh install, seed {data.Seed}; tunings: {Text(string.Join(", ", data.Tunings))}.</p>");
        // The first tuning supplies the titles and the number of charts; the others are read at
        // the same index, so their lists must have the same order.
        var first = charts[data.Tunings[0]];
        for (int i = 0; i < first.Count; i++)
        {
            html.Append(CultureInfo.InvariantCulture, $"<h2>{Text(first[i].Title)}</h2><div class=\"side\">");
            foreach (var tuning in data.Tunings)
            {
                html.Append(CultureInfo.InvariantCulture, $"<div><h3>{Text(tuning)}</h3>");
                var files = charts[tuning][i].Files;
                // Several files are panels of one chart and get 49% width, two to a row; a single
                // file may take the full width.
                foreach (string file in files) html.Append(CultureInfo.InvariantCulture, $"<img{(files.Count > 1 ? " class=\"panel\"" : "")} src=\"{Text(file)}\" alt=\"{Text(first[i].Title)}\">");
                html.Append("</div>");
            }
            html.Append("</div>");
        }
        html.Append("<h2>Upgrade curves</h2><div class=\"side\">");
        foreach (var tuning in data.Tunings) html.Append("<div>").Append(CurveTable(tuning, data.UpgradeCurves[tuning])).Append("</div>");
        html.Append("</div></body></html>\n");
        return html.ToString();
    }

    private static string CurveTable(string tuning, IReadOnlyList<UpgradeCurve> curves)
    {
        var table = new StringBuilder();
        table.Append(CultureInfo.InvariantCulture, $"<h3>{Text(tuning)}</h3><table class=\"curve\"><tr><th>level</th>");
        foreach (var curve in curves) table.Append(CultureInfo.InvariantCulture, $"<th>{Text(curve.Track)} gives</th><th>{Text(curve.Track)} costs</th>");
        table.Append("</tr>");
        // The longest track sets the number of rows. Max throws on an empty list, so there must be
        // at least one curve.
        int levels = curves.Max(c => c.Costs.Count);
        for (int level = 0; level < levels; level++)
        {
            table.Append(CultureInfo.InvariantCulture, $"<tr><td>{level}</td>");
            // A track that has run out of levels still gets two empty cells, which keeps later
            // tracks under their headings: with 10 and 12 levels, rows 10 and 11 are blank for the
            // first.
            foreach (var curve in curves)
                table.Append(level < curve.Costs.Count
                    ? string.Create(CultureInfo.InvariantCulture, $"<td>{curve.Values[level]:0.###}</td><td>{curve.Costs[level]:N0}</td>")
                    : "<td></td><td></td>");
            table.Append("</tr>");
        }
        return table.Append("</table>").ToString();
    }

    /// <summary>
    /// Names and titles pass through here before they enter the markup; a tuning's name can come
    /// from a file name and hold characters such as &amp;.
    /// </summary>
    private static string Text(string text) => WebUtility.HtmlEncode(text);
}
