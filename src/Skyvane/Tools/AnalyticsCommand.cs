/*
 * Builds the analytics command: Create declares its two options and returns a root command whose
 * action does the work when the command is invoked. The action settles the folder, has
 * AnalyticsSummarizer read it and passes the summary to AnalyticsSummaryPrinter, as JSON or as
 * text. A folder that cannot be used ends it before anything is read, with the usage exit code.
 */
using System.CommandLine;
using Skyvane.Engine.Platform;
using Skyvane.Tools.Analytics;

namespace Skyvane.Tools;

/// <summary>"analytics [--data-dir DIR] [--json]": the summary of a data folder's analytics lines.</summary>
public static class AnalyticsCommand
{
    public const string Name = "analytics";

    public static RootCommand Create(TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "The game's data folder (default: the game's own)." };
        var json = new Option<bool>("--json") { Description = "Write the summary as JSON." };
        var root = new RootCommand("Sums up analytics.jsonl and its rolled file: sessions, runs, grades, videos, purchases, money.") { dataDir, json };
        root.SetAction(parse =>
        {
            string folder;
            try
            {
                // Without --data-dir this passes null on, so choosing the default folder is left
                // to Prepare.
                folder = DataFolder.Prepare(parse.GetValue(dataDir));
            }
            catch (DataFolderUnusableException e)
            {
                error.WriteLine(e.Message);
                return CommandLine.UsageExitCode;
            }
            var summary = AnalyticsSummarizer.ReadFolder(folder);
            if (parse.GetValue(json)) output.WriteLine(AnalyticsSummaryPrinter.ToJson(summary));
            else AnalyticsSummaryPrinter.Print(summary, output);
            return 0;
        });
        return root;
    }
}
