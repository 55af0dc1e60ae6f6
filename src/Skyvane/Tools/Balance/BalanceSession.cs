using Skyvane.Engine.Scene;
using Skyvane.Game.Autoplay;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Headless;
using Skyvane.Tools.Analytics;

namespace Skyvane.Tools.Balance;

/// <summary>
/// Plays one simulated player headless, in a data folder of its own that is thrown away after:
/// a fresh install, the tuning's settings, the profile's habits, for the level cycles asked for.
/// </summary>
public static class BalanceSession
{
    /// <summary>The player and the upgrade curves its tuning defined.</summary>
    /// <param name="warnings">Where the session's warnings and errors go, such as a settings value the game refused.</param>
    public static (BalancePlayer Player, IReadOnlyList<UpgradeCurve> Curves) Play(int index, BalanceProfile profile, BalanceTuning tuning, int seed, int runs, TextWriter warnings)
    {
        string folder = Directory.CreateTempSubdirectory("skyvane-balance-").FullName;
        try
        {
            if (tuning.SettingsFile != null) File.Copy(tuning.SettingsFile, Path.Combine(folder, GameSettingsAccess.OverrideFileName));
            var options = profile.ApplyTo(new Options { Headless = true, Seed = seed, Runs = runs, DataDir = folder });
            var ends = new List<double>();
            IReadOnlyList<UpgradeCurve> curves;
            AutoplayReport report;
            using (var host = new HeadlessHost(options, Program.SceneFor(options), warnings))
            {
                var autoplayer = host.Autoplayer!;
                while (!autoplayer.IsDone)
                {
                    host.RunFrame();
                    if (autoplayer.Recorder.CyclesCompleted > ends.Count) ends.Add(host.World.Clock.FrameCount * FrameStepper.FixedFrameSeconds / 60.0);
                }
                curves = CurvesOf(UpgradesController.Instance!);
                host.Run(); // the player is done: this only quits, which notes the last purchases and closes the analytics file
                report = autoplayer.Report;
            }
            var played = RunsOf(report, ends);
            var money = MoneySources.Split(AnalyticsSummarizer.ReadFolder(folder));
            return (new BalancePlayer(index, profile.Name, tuning.Name, seed, played, money), curves);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A run's levels are those it left the player with: its own and earlier runs' purchases, bought before the next run.
    private static IReadOnlyList<BalanceRun> RunsOf(AutoplayReport report, IReadOnlyList<double> ends)
    {
        var levels = new Dictionary<string, int> { ["jump"] = 0, ["speed"] = 0, ["offline"] = 0 };
        var runs = new List<BalanceRun>();
        for (int i = 0; i < ends.Count && i < report.Runs.Count; i++)
        {
            var run = report.Runs[i];
            foreach (var purchase in run.Purchases) levels[purchase.Track] = Math.Max(levels[purchase.Track], purchase.Level);
            runs.Add(new BalanceRun(i + 1, Math.Round(ends[i], 4), run.MoneyAfter, levels["jump"], levels["speed"], levels["offline"],
                run.Unlocked.ToArray(), run.SkinPurchases.Select(purchase => purchase.Skin).ToArray()));
        }
        return runs;
    }

    private static IReadOnlyList<UpgradeCurve> CurvesOf(UpgradesController upgrades) =>
    [
        Curve("jump", upgrades.jumpForceUpgrade),
        Curve("speed", upgrades.flipPointUpgrade),
        Curve("offline", upgrades.offlineEarningUpgrade),
    ];

    private static UpgradeCurve Curve(string track, UpgradesController.UpgradeList list) =>
        new(track, list.levels.Select(level => level.value).ToArray(), list.levels.Select(level => level.cost).ToArray());
}
