/*
 * Plays two perfect runs with the tutorial done and checks what the report says about completed
 * objectives. Play seeds the preferences, steps the host until the player is done and hands back
 * the report; the tests differ in whether the player claims the rewards or leaves them, and follow
 * the money from the first run to the second.
 */
using Skyvane.Game.Autoplay;
using Skyvane.Game.Tests.Hosts;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Autoplay;

/// <summary>The built-in player with completed objectives: it claims them after the payout when asked, and only closes their screen when not.</summary>
public sealed class ObjectiveClaimsTests : IDisposable
{
    /// <summary>
    /// 200 seconds at 60 frames a second, after which a stalled level fails the test.
    /// </summary>
    private const int MostFrames = 60 * 200;

    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private AutoplayReport Play(AutoplayObjectives objectives, int runs)
    {
        File.WriteAllText(Path.Combine(_data.Path, "prefs.json"), """{"int": {"tutorial_completed": 1}}""");
        var options = new Options { Headless = true, DataDir = _data.Path, Autoplay = AutoplayMode.Perfect, Runs = runs, Strict = true, Objectives = objectives };
        using var host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null);
        for (int frame = 0; !host.Autoplayer!.IsDone; frame++)
        {
            Assert.True(frame < MostFrames, "the level did not come round");
            host.RunFrame();
        }
        // The host is disposed on return, so callers work on the report alone.
        return host.Autoplayer.Report;
    }

    [Fact]
    public void Claiming_takes_every_completed_reward_after_the_payout_and_the_money_adds_up_with_them()
    {
        var report = Play(AutoplayObjectives.Claim, runs: 2);
        var first = report.Runs[0];
        Assert.Contains("one_run_0", first.ObjectivesCompleted);
        // Both lists are sorted first, since rewards may be claimed in another order than the
        // objectives were completed.
        Assert.Equal(first.ObjectivesCompleted.Order(), first.ObjectivesClaimed.Select(c => c.Id).Order());
        Assert.All(first.ObjectivesClaimed, c => Assert.True(c.Reward > 0));
        // The payout is the payout alone: the rewards come after the level's reset, like purchases.
        Assert.Equal(first.FinalPoints * 2, first.Payout);
        long claimed = first.ObjectivesClaimed.Sum(c => c.Reward);
        long bought = first.Purchases.Sum(p => p.Cost);
        var second = report.Runs[1];
        // With 2500 after the first run, 300 claimed, 800 spent and a second payout of 2000, the
        // second run must end on 4000.
        Assert.Equal(first.MoneyAfter + claimed - bought + second.Payout, second.MoneyAfter);
    }

    [Fact]
    public void Leaving_them_closes_the_screen_the_alert_opens_and_claims_nothing()
    {
        var report = Play(AutoplayObjectives.Leave, runs: 2);
        // Something must have been completed, or the empty claim lists below would prove nothing.
        Assert.NotEmpty(report.Runs[0].ObjectivesCompleted);
        Assert.All(report.Runs, run => Assert.Empty(run.ObjectivesClaimed));
        Assert.Equal(report.Runs[0].MoneyAfter + report.Runs[1].Payout - report.Runs[0].Purchases.Sum(p => p.Cost), report.Runs[1].MoneyAfter);
    }
}
