/*
 * Runs HeadlessHost on a tiny scene whose only object is a Probe, and checks frame count, time
 * step, exit codes, seed, report and saved files. Start builds the host and returns it with the
 * probe; the test then calls Run and reads what the probe and the world's clock recorded. Each
 * host is also kept in a list so that clean-up reaches it when a test fails midway.
 */
using Skyvane.Engine.Scene;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Hosts;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly List<HeadlessHost> _hosts = new();

    public void Dispose()
    {
        // Hosts go before the folder because their log and saves live in it. A test may already
        // have disposed its host, so disposing one twice must be harmless.
        foreach (var host in _hosts) host.Dispose();
        _data.Dispose();
    }

    private sealed class Probe : Behaviour
    {
        public int Updates;
        public bool Quit;
        /// <summary>
        /// Updates count from 1, so -1 is never matched and the probe does not fail.
        /// </summary>
        public int FailAtUpdate = -1;

        protected override void OnFrameUpdate()
        {
            Updates++;
            // The test is for equality, so the probe throws in one update only and later updates
            // count on.
            if (Updates == FailAtUpdate) throw new InvalidOperationException("probe failed on purpose");
        }

        protected override void OnQuit() => Quit = true;
    }

    /// <summary>
    /// Headless and DataDir are always overridden here, so a test's own values for them have no
    /// effect.
    /// </summary>
    private (HeadlessHost Host, Probe Probe) Start(Options options, int failAtUpdate = -1)
    {
        // Filled in while the host's constructor builds the scene, which has to happen before the
        // return below copies the reference.
        Probe probe = null!;
        var scene = new SceneOf(world =>
        {
            probe = world.CreateObject("probe").AddComponent<Probe>();
            probe.FailAtUpdate = failAtUpdate;
        });
        var host = new HeadlessHost(options with { Headless = true, DataDir = _data.Path }, scene, TextWriter.Null);
        _hosts.Add(host);
        return (host, probe);
    }

    [Theory]
    [InlineData(null, Options.DefaultHeadlessFrames)]
    [InlineData(0, 0)]
    [InlineData(90, 90)]
    public void Runs_the_asked_frames_of_exactly_a_sixtieth_of_a_second_then_quits(int? frames, int expected)
    {
        var (host, probe) = Start(new Options { Frames = frames });
        Assert.Equal(0, host.Run());
        Assert.Equal(expected, probe.Updates);
        Assert.Equal(expected, host.World.Clock.FrameCount);
        // Ninety frames must come to 1.5 seconds. The zero-frame case expects no time and no
        // updates, yet OnQuit must still arrive.
        Assert.Equal(expected / 60.0, host.World.Clock.UnscaledTimeExact, 9);
        Assert.True(probe.Quit);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void Strict_runs_fail_on_any_logged_error(bool strict, bool fails, int expectedExitCode)
    {
        // The probe throws at update 10 of 20. Without strict the run still ends with 0, so the
        // exception is logged rather than passed on to the caller; strict turns that logged error
        // into exit code 1.
        var (host, _) = Start(new Options { Frames = 20, Strict = strict }, failAtUpdate: fails ? 10 : -1);
        Assert.Equal(expectedExitCode, host.Run());
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(42, 42)]
    public void The_seed_reaches_the_worlds_random_source(int? seed, int expected)
    {
        var (host, _) = Start(new Options { Seed = seed });
        Assert.Equal(expected, host.World.Random.Seed);
    }

    [Fact]
    public void Autoplay_that_did_not_play_the_cycles_asked_for_fails_even_without_strict_and_still_reports()
    {
        string report = System.IO.Path.Combine(_data.Path, "report.json");
        // The scene holds nothing to play, so none of the two cycles can finish in 90 frames. The
        // report must be written all the same, with an empty list of runs.
        var (host, _) = Start(new Options { Frames = 90, Autoplay = Game.Autoplay.AutoplayMode.Perfect, Runs = 2, Report = report });
        Assert.Equal(1, host.Run());
        Assert.Equal(90, host.World.Clock.FrameCount);
        using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(0, written.RootElement.GetProperty("runs").GetArrayLength());
        Assert.Equal(90, written.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void A_report_that_cannot_be_written_fails_the_run()
    {
        // The report path is the data folder itself, and a directory cannot be opened as a file to
        // write.
        var (host, _) = Start(new Options { Frames = 5, Autoplay = Game.Autoplay.AutoplayMode.Perfect, Report = _data.Path });
        Assert.Equal(1, host.Run());
    }

    [Fact]
    public void The_log_and_the_saves_go_to_the_data_folder()
    {
        var (host, probe) = Start(new Options { Frames = 3 });
        // Written before Run, so the value has to last through the session and reach prefs.json.
        probe.World.Preferences.SetInt("u_force_level", 4);
        host.Run();
        host.Dispose();

        // No seed was given, so the log names the default, 1.
        Assert.Contains("seed 1", File.ReadAllText(System.IO.Path.Combine(_data.Path, "skyvane.log")));
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(_data.Path, "prefs.json")));
        Assert.Equal(4, prefs.RootElement.GetProperty("int").GetProperty("u_force_level").GetInt32());
    }
}
