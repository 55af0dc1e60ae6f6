/*
 * Plays the real scene through HeadlessHost, or through Program.Main itself, and checks the
 * built-in player's report against the game's rules for points, grades, payouts, flight length and
 * settings. A test first writes preferences or settings into its own data folder, then builds the
 * host, steps frames until the player is done and reads the report. The order matters because the
 * host is given that folder when it is constructed. Much of the game is reached through static
 * instances, so their values are read while the host is still alive.
 */
using System.Text.Json;
using Skyvane.Game.Autoplay;
using Skyvane.Game.Core;
using Skyvane.Game.Framework;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Hosts;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Autoplay;

/// <summary>The built-in player on the real scene, headless, through the program's own host.</summary>
public sealed class AutoplayGameTests : IDisposable
{
    /// <summary>
    /// Two minutes at 60 frames a second. The cap turns a level that never finishes into a failed
    /// test instead of an endless loop.
    /// </summary>
    private const int MostFrames = 60 * 120;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so preferences and settings
    /// written by one case do not reach the next.
    /// </summary>
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>A headless game with the built-in player of a returning player (the tutorial done), its upgrade levels saved before it starts.</summary>
    private HeadlessHost Host(AutoplayMode mode, int runs, int jumpLevel = 0, int speedLevel = 0, CollectChoice collect = CollectChoice.Plain)
    {
        // The file has to be in place before the host is built. The jump level goes in under
        // u_force_level and the speed level under u_flip_point; the doubled braces are literal
        // ones in an interpolated string.
        File.WriteAllText(System.IO.Path.Combine(_data.Path, "prefs.json"),
            $"{{\"int\": {{\"u_force_level\": {jumpLevel}, \"u_flip_point\": {speedLevel}, \"tutorial_completed\": 1}}}}");
        var options = new Options { Headless = true, DataDir = _data.Path, Autoplay = mode, Runs = runs, Strict = true, Collect = collect };
        return new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null);
    }

    /// <summary>
    /// Needs a host built with an autoplay mode, because the loop reads its Autoplayer without a
    /// null check.
    /// </summary>
    private static void PlayOut(HeadlessHost host)
    {
        for (int frame = 0; !host.Autoplayer!.IsDone; frame++)
        {
            Assert.True(frame < MostFrames, "the level did not come round");
            host.RunFrame();
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 7)]
    public void A_perfect_run_earns_its_seconds_markers_and_flips_and_lands_for_three_times_that(int jumpLevel, int speedLevel)
    {
        using var host = Host(AutoplayMode.Perfect, runs: 1, jumpLevel, speedLevel);
        double creditedSeconds = 0;
        int markers = 0;
        // Steps the frames itself instead of calling PlayOut, because the credited time and the
        // marker count have to be sampled while the run goes on.
        for (int frame = 0; !host.Autoplayer!.IsDone; frame++)
        {
            Assert.True(frame < MostFrames, "the level did not come round");
            host.RunFrame();
            var player = PlayerController.Instance!;
            // Points per second are credited in every frame of the run that starts before touch-down.
            if (player.hasStarted && !player.hasLanded && !player.hasPlayerDied) creditedSeconds += host.World.Clock.ScaledFrameTime;
            // Overwritten in each frame that finds the run started, so the last such count is the
            // one compared with the taps.
            if (player.hasStarted) markers = ActionMarker.SortedMarkers.Count;
        }

        var run = Assert.Single(host.Autoplayer.Report.Runs);
        Assert.Equal(SuccessType.Perfect, run.Result);
        Assert.False(run.DiedOnTrack);
        Assert.Equal(markers, run.Taps.Count);
        Assert.All(run.Taps, grade => Assert.Equal(SuccessType.Perfect, grade));
        Assert.Equal(1f, run.Energy, 1e-5f);
        Assert.True(run.Flips >= 1, "the tucked flight flipped no full turn");

        // Levels 0 and 0 give 100 a flip and 10 a second; levels 12 and 7 give 19 * 60 + 100 =
        // 1240 and 124. A marker pays as much as one flip, and the n-th flip pays n times the
        // base, so three flips pay 1 + 2 + 3 = 6 shares. At level 0, ten seconds, four markers and
        // three flips make 100 + 400 + 600 = 1100.
        long perFlip = (speedLevel + jumpLevel) * 60 + 100;
        long perSecond = perFlip / 10;
        long expected = (long)(perSecond * creditedSeconds) + markers * perFlip + perFlip * run.Flips * (run.Flips + 1) / 2;
        Assert.InRange(run.Points, expected - 1, expected + 1); // the per-second share is credited in whole points
        Assert.Equal(run.Points * 3, run.FinalPoints);

        Assert.NotNull(run.JumpX);
        Assert.NotNull(run.LandingX);
        Assert.True(run.LandingX > run.JumpX);
        // Distance counts from where the player started the level, not from the jump, so it is
        // longer than the flight by the length of the track run before it.
        Assert.Equal(run.LandingX!.Value - PlayerController.Instance!.initialPos.X, run.Distance, 1e-3f);
    }

    [Theory]
    [InlineData(CollectChoice.Plain, 2)]
    [InlineData(CollectChoice.Double, 2)] // the first payout is a new best, whose offer is the triple one
    [InlineData(CollectChoice.Triple, 6)]
    public void The_player_collects_each_payout_as_asked_waiting_out_the_video(CollectChoice collect, long times)
    {
        using var host = Host(AutoplayMode.Perfect, runs: 1, collect: collect);
        PlayOut(host);

        var run = Assert.Single(host.Autoplayer!.Report.Runs);
        Assert.True(run.Best);
        Assert.False(run.Tutorial);
        // The factor already holds the window's own doubling: plain collecting gives 2, and the
        // triple offer multiplies that to 2 * 3 = 6.
        Assert.Equal(run.FinalPoints * times, run.Payout);
        // The saved preferences name no balance, so the run starts from the default 500.
        Assert.Equal(500 + run.Payout, run.MoneyAfter);
    }

    [Theory]
    [InlineData(AutoplayMode.Great, 0, 0, SuccessType.Great, 0.8f)]
    [InlineData(AutoplayMode.Okay, 0, 0, SuccessType.Okay, 0.7f)]
    [InlineData(AutoplayMode.Great, 30, 20, SuccessType.Great, 0.8f)]
    [InlineData(AutoplayMode.Okay, 50, 50, SuccessType.Okay, 0.7f)]
    public void Every_marker_gets_the_grade_the_player_aims_for(AutoplayMode mode, int jumpLevel, int speedLevel, SuccessType grade, float energy)
    {
        using var host = Host(mode, runs: 1, jumpLevel, speedLevel);
        PlayOut(host);

        var run = Assert.Single(host.Autoplayer!.Report.Runs);
        // Assert.All passes on an empty list, so a minimum number of taps is asked for first.
        Assert.True(run.Taps.Count >= 3);
        Assert.All(run.Taps, tap => Assert.Equal(grade, tap));
        Assert.Equal(energy, run.Energy, 1e-4f);
        Assert.Equal(SuccessType.Perfect, run.Result); // every run after the tutorial carries the granted perfect landing
    }

    [Fact]
    public void A_player_who_stops_tapping_dies_on_the_track_with_no_distance()
    {
        using var host = Host(AutoplayMode.Miss, runs: 1);
        PlayOut(host);

        var run = Assert.Single(host.Autoplayer!.Report.Runs);
        Assert.Equal(SuccessType.Failed, run.Result);
        Assert.True(run.DiedOnTrack);
        // The one tap on record is Perfect, then the tapping stops and the run dies before the
        // jump. That leaves both positions null and the distance at 0, while the points earned up
        // to the death stay.
        Assert.Equal([SuccessType.Perfect], run.Taps);
        Assert.Equal(0f, run.Distance);
        Assert.Null(run.JumpX);
        Assert.Null(run.LandingX);
        Assert.Equal(0, run.Flips);
        Assert.True(run.Points > 0);
    }

    [Theory]
    [InlineData(null, 16f + 20f)]  // level 0 jumps its value 16, and the hop adds (5 + 1) / 0.3
    [InlineData("{\"upgradeSettings\": {\"jump\": {\"jumpInitialValue\": 40}}}", 40f + 20f)]
    public void A_settings_file_in_the_data_folder_tunes_the_game(string? settingsJson, float flight)
    {
        // Written before the host is built, so that the game starts with it. The null case writes
        // no file and so measures the built-in jump value.
        if (settingsJson != null) File.WriteAllText(System.IO.Path.Combine(_data.Path, "settings.json"), settingsJson);
        using var host = Host(AutoplayMode.Perfect, runs: 1);
        PlayOut(host);

        var run = Assert.Single(host.Autoplayer!.Report.Runs);
        Assert.Equal(flight, run.LandingX!.Value - run.JumpX!.Value, 1e-3f);
    }

    /// <summary>
    /// The cases cover zero, negative and huge values. 3.4e38 lies just under the largest float, so
    /// even doubling it overflows to infinity.
    /// </summary>
    [Theory]
    [InlineData("{\"jumpSettings\": {\"gravityMultiplyer\": 0}}")]
    [InlineData("{\"jumpSettings\": {\"gravityMultiplyer\": -1}}")]
    [InlineData("{\"jumpSettings\": {\"heightMultiplier\": 3.4e38}}")]
    [InlineData("{\"jumpSettings\": {\"heightMultiplier\": 0}}")]
    [InlineData("{\"upgradeSettings\": {\"speed\": {\"speedValueBase\": 3.4e38, \"speedValueScale\": 3.4e38}}}")]
    [InlineData("{\"upgradeSettings\": {\"jump\": {\"jumpInitialValue\": -1000}}}")]
    [InlineData("{\"upgradeSettings\": {\"jump\": {\"jumpMaxLevel\": -1}, \"speed\": {\"speedMaxLevel\": 2147483647}}}")]
    public void A_settings_value_out_of_range_leaves_the_run_to_the_built_in_value(string settingsJson)
    {
        File.WriteAllText(System.IO.Path.Combine(_data.Path, "settings.json"), settingsJson);
        using var host = Host(AutoplayMode.Perfect, runs: 1);
        PlayOut(host);

        var run = Assert.Single(host.Autoplayer!.Report.Runs);
        Assert.Equal(SuccessType.Perfect, run.Result);
        // The flight is the same 36 units as with no settings file, which shows that the value
        // from the file did not reach the jump.
        Assert.Equal(16f + 20f, run.LandingX!.Value - run.JumpX!.Value, 1e-3f);
    }

    [Theory]
    [InlineData("es", "es")]
    [InlineData("de", "en")] // a language the game has no texts for falls back to English
    public void The_language_asked_for_reaches_the_framework(string lang, string expected)
    {
        // No autoplay and no frames are needed here: the language is already set once the host has
        // been constructed.
        var options = new Options { Headless = true, DataDir = _data.Path, Lang = lang };
        using var host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null);
        Assert.Equal(expected, Deveviro.Localisation.LanguageId);
    }

    [Fact]
    public void From_a_fresh_install_the_program_plays_the_tutorial_then_perfect_runs_and_reports_every_payout()
    {
        // The path leads through an "out" folder that the test does not create, so writing the
        // report also depends on the program making it.
        string report = System.IO.Path.Combine(_data.Path, "out", "r.json");
        // The arguments mix the "--name=value" and "--name value" forms, so both have to be parsed
        // for the run to succeed.
        int exitCode = Program.Main(["--headless", "--autoplay=perfect", "--runs", "3", "--report", report, "--strict", "--data-dir", _data.Path]);

        Assert.Equal(0, exitCode);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var runs = doc.RootElement.GetProperty("runs");
        Assert.Equal(3, runs.GetArrayLength());
        foreach (var run in runs.EnumerateArray())
        {
            // With no saved preferences the run at index 0 is the tutorial. Its result and landing
            // factor are left unchecked, but its payout must still be twice its final points.
            bool tutorial = run.GetProperty("index").GetInt32() == 0;
            Assert.Equal(tutorial, run.GetProperty("tutorial").GetBoolean());
            if (!tutorial)
            {
                Assert.Equal("Perfect", run.GetProperty("result").GetString());
                Assert.Equal(run.GetProperty("points").GetInt64() * 3, run.GetProperty("final_points").GetInt64());
            }
            // No thanks pays the amount the window doubled by itself.
            Assert.Equal(run.GetProperty("final_points").GetInt64() * 2, run.GetProperty("payout").GetInt64());
        }
        Assert.True(runs[0].GetProperty("best").GetBoolean(), "the first payout is always a new best");
        Assert.True(doc.RootElement.GetProperty("frames").GetInt32() > 0);
    }
}
