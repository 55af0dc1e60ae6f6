/*
 * Runs the economy simulation from the command line. Create declares the options; its action
 * checks their values, lists one or two tunings, has BalanceRunner play the sessions and passes
 * the result to Write. Write needs the folder to exist and saves the data, then the charts, then
 * the page that refers to them. Bad option values return the usage exit code, a failure during the
 * work returns 1.
 */
using System.CommandLine;
using System.Text.Json;

namespace Skyvane.Tools.Balance;

/// <summary>
/// "balance --players N --runs R --out DIR [--jobs J] [--seed S] [--settings FILE]": simulates the
/// players and writes DIR/data.json, the charts and DIR/index.html.
/// </summary>
public static class BalanceCommand
{
    public const string Name = "balance";

    /// <summary>
    /// The naming policy changes property names, as RunsPerPlayer to runs_per_player; dictionary
    /// keys such as tuning and source names are written as they are.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public static RootCommand Create(TextWriter output, TextWriter error)
    {
        var players = new Option<int>("--players") { Description = "Players to simulate, each a fresh install; player i plays profile i of the 48 mixes.", Required = true };
        var runs = new Option<int>("--runs") { Description = "Level cycles each player plays.", Required = true };
        var outDir = new Option<string>("--out") { Description = "Folder for index.html, its charts and data.json.", Required = true };
        var jobs = new Option<int?>("--jobs") { Description = "Sessions played at the same time (default: one per core); the data does not depend on it." };
        var seed = new Option<int>("--seed") { Description = "Seed of player 0; player i plays with seed + i.", DefaultValueFactory = _ => 1 };
        var settings = new Option<string?>("--settings") { Description = "A settings.json to compare with the built-in tuning: the report shows both side by side." };
        var root = new RootCommand("Simulates players from a fresh install and reports the economy they meet.") { players, runs, outDir, jobs, seed, settings };
        root.SetAction(parse =>
        {
            int n = parse.GetValue(players), r = parse.GetValue(runs), j = parse.GetValue(jobs) ?? Environment.ProcessorCount;
            string? settingsFile = parse.GetValue(settings);
            // The first check that fails wins, so one problem is reported at a time.
            string? problem = n < 1 ? "--players must be 1 or more."
                : r < 1 ? "--runs must be 1 or more."
                : j < 1 ? "--jobs must be 1 or more."
                : settingsFile != null && !File.Exists(settingsFile) ? $"--settings: there is no file {settingsFile}."
                : null;
            if (problem != null)
            {
                error.WriteLine(problem);
                return CommandLine.UsageExitCode;
            }
            var tunings = new List<BalanceTuning> { new(BalanceTuning.BuiltIn, null) };
            // The prefix keeps the name apart from the built-in tuning's, even for a file called
            // built-in.json; names must differ because they are dictionary keys and begin the
            // chart files' names.
            if (settingsFile != null) tunings.Add(new BalanceTuning("settings-" + Path.GetFileNameWithoutExtension(settingsFile), Path.GetFullPath(settingsFile)));
            var started = DateTime.UtcNow;
            string folder;
            try
            {
                // Created before the simulation, so a path that cannot be used fails at once and
                // not after all sessions are played.
                folder = Directory.CreateDirectory(parse.GetValue(outDir)!).FullName;
                // The first player of each tuning writes warnings from its session's thread, so
                // two threads may write at once; the synchronized writer takes them in turn.
                var data = BalanceRunner.Run(tunings, n, r, parse.GetValue(seed), j, TextWriter.Synchronized(error), new ProgressBar(error).Show);
                Write(data, folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                // A failed session arrives here too, since BalanceRunner wraps its exception in an
                // InvalidOperationException.
                error.WriteLine($"balance: {e.Message}");
                return 1;
            }
            // The count covers all tunings: 48 players with a settings file make 96 sessions.
            output.WriteLine($"{n * tunings.Count} sessions of {r} level cycles in {(DateTime.UtcNow - started).TotalSeconds:0} s with {j} jobs: {Path.Combine(folder, "index.html")}");
            return 0;
        });
        return root;
    }

    public static void Write(BalanceData data, string folder)
    {
        File.WriteAllText(Path.Combine(folder, "data.json"), JsonSerializer.Serialize(data, JsonOptions) + "\n");
        // Drawn before the page is built, because the page needs the file names that Draw returns
        // for each tuning.
        var charts = data.Tunings.ToDictionary(t => t, t => BalanceCharts.Draw(data, t, folder));
        File.WriteAllText(Path.Combine(folder, "index.html"), BalanceReportPage.Write(data, charts));
    }
}
