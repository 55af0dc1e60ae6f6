/*
 * Checks that a recorded session plays back to the same result, and that unusable recordings are
 * refused with a short message. Recordings come from two places: autoplayed sessions written by
 * the headless host, and lines built or altered by hand. Most playback goes through the command
 * line, where exit code 0 means it matched, 1 that it diverged and 2 that it could not start. The
 * hand-made recording runs on a ReplayHost in the test itself, because the final state of its
 * world is compared. Reports, saves and analytics are compared as text.
 */
using System.Numerics;
using System.Text.Json;
using Skyvane.Game.Autoplay;
using Skyvane.Game.Tests.Hosts;
using Skyvane.Headless;
using Skyvane.Replay;

namespace Skyvane.Game.Tests.Tools;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so recordings written here under
    /// the same name never meet.
    /// </summary>
    private readonly TempDataFolder _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Inside this class the name File means this method, which is why the framework's file class
    /// is written out as System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(_files.Path, name);

    /// <summary>
    /// Runs the command line in this process and keeps only the exit code and the error text.
    /// Called plain Program, the method would hide the class its body needs.
    /// </summary>
    private static (int ExitCode, string Error) Program_(params string[] args)
    {
        var error = new StringWriter();
        int exitCode = Program.Run(args, TextWriter.Null, error);
        return (exitCode, error.ToString());
    }

    // A fresh install's tutorial: clicks quicker than a frame on the screen's middle start the run,
    // and the press of a hold low on the screen answers a marker's prompt, held a second before it lets go.
    private static readonly Vector2 Middle = new(270, 480);
    /// <summary>
    /// The screen is 540 by 960, so its middle is (270, 480); 768 is four fifths of the way along
    /// the height.
    /// </summary>
    private static readonly Vector2 Touch = new(270, 768);

    [Fact]
    public void A_hand_made_recording_with_a_click_and_a_hold_plays_as_the_same_touches_do_in_the_headless_host()
    {
        // Seed and clock must equal those in the options of the headless run below, or the two
        // worlds would start out different.
        var lines = new List<object> { new RecordingHeader { Recording = RecordingHeader.Format, Seed = 4, LocalClock = new DateTime(2026, 3, 1, 9, 0, 0) } };
        for (int frame = 1; frame <= 400; frame++)
        {
            var line = new Dictionary<string, object> { ["f"] = frame, ["dt"] = 1.0 / 60 };
            if (frame == 1) line["screen"] = new[] { 540, 960 };
            // An edge is a press (1) or a release (0) with its position. Both fall in one frame
            // here, matching the holds of zero frames below.
            if (frame is 30 or 61) line["edges"] = new[] { new[] { 1f, Middle.X, Middle.Y }, [0f, Middle.X, Middle.Y] };
            // The press at frame 182 and the release at 242 are 60 frames apart, one second at
            // this time step, and match the hold of 60 frames below.
            if (frame == 182) line["edges"] = new[] { new[] { 1f, Touch.X, Touch.Y } };
            if (frame == 242) line["edges"] = new[] { new[] { 0f, Touch.X, Touch.Y } };
            lines.Add(line);
        }
        // The naming policy applies to the header's properties; the dictionary keys are written
        // just as they stand, so they are already in the recording's form.
        System.IO.File.WriteAllLines(File("hand.jsonl"), lines.Select(line => JsonSerializer.Serialize(line, line.GetType(), RecordingTestJson.Options)));

        var replayed = Replay(File("hand.jsonl"), out int exitCode);
        Assert.Equal(0, exitCode);

        using var data = new TempDataFolder();
        var options = new Options { Headless = true, Seed = 4, ClockStart = new DateTime(2026, 3, 1, 9, 0, 0), DataDir = data.Path, Frames = 400 };
        StateCheck scripted;
        using (var host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null))
        {
            host.Input.Hold(30, Middle, 0);
            host.Input.Hold(61, Middle, 0);
            host.Input.Hold(182, Touch, 60);
            for (int i = 0; i < 400; i++) host.RunFrame();
            // The state has to be taken while the host is still alive, since the block disposes it
            // next.
            scripted = StateCheck.Of(host.World);
        }
        Assert.Equal("True", replayed.State["started"]);
        Assert.Equal("2", replayed.State["next_marker"]); // the hold's press answered the cartwheel marker
        Assert.Equal(scripted.State, replayed.State);
    }

    [Fact]
    public void A_recorded_session_over_earlier_saves_replays_to_the_same_report_saves_and_analytics()
    {
        using var data = new TempDataFolder();
        // This unrecorded session leaves saves behind, so the recorded one does not start from a
        // fresh install.
        Autoplay(data.Path, runs: 2, seed: 8, record: null, report: null);
        string recordedReport = File("recorded.json");
        Autoplay(data.Path, runs: 2, seed: 9, record: File("session.jsonl"), report: recordedReport);

        // The replay gets an empty folder, so whatever the earlier saves contributed has to come
        // out of the recording itself.
        using var replayData = new TempDataFolder();
        var (exitCode, error) = Program_("--replay", File("session.jsonl"), "--report", File("replayed.json"), "--data-dir", replayData.Path, "--strict");
        Assert.Equal("", error);
        Assert.Equal(0, exitCode);
        Assert.Equal(System.IO.File.ReadAllText(recordedReport), System.IO.File.ReadAllText(File("replayed.json")));
        Assert.Equal(System.IO.File.ReadAllText(Path.Combine(data.Path, "prefs.json")), System.IO.File.ReadAllText(Path.Combine(replayData.Path, "prefs.json")));
        // The earlier session's lines were there before the recording began; the replay has only the recorded one's.
        var recordedLines = Untimed(Path.Combine(data.Path, "analytics.jsonl"));
        var replayedLines = Untimed(Path.Combine(replayData.Path, "analytics.jsonl"));
        // The range takes as many lines from the end as the replay wrote: with 50 recorded and 20
        // replayed, the last 20 are compared.
        Assert.Equal(recordedLines[^replayedLines.Length..], replayedLines);
    }

    [Fact]
    public void A_replay_that_diverges_stops_and_says_at_which_frame_and_what_differed()
    {
        using var data = new TempDataFolder();
        Autoplay(data.Path, runs: 1, seed: 2, record: File("session.jsonl"), report: null);
        var lines = System.IO.File.ReadAllLines(File("session.jsonl"));
        // Finds the state check of frame 600 by its text. The run must last that long, otherwise
        // the index is -1 and the next line throws.
        int at = Array.FindIndex(lines, line => line.Contains("\"frame\":600,"));
        var check = JsonSerializer.Deserialize<StateCheck>(lines[at], RecordingTestJson.Options)!;
        check.State["money"] = "123456";
        // The sum is replaced along with the money entry, so the line disagrees with the replay in
        // both. The other entries stay as recorded, which leaves money as the difference to
        // report.
        lines[at] = JsonSerializer.Serialize(check with { Sum = "0" }, RecordingTestJson.Options);
        System.IO.File.WriteAllLines(File("tampered.jsonl"), lines);

        var (exitCode, error) = Program_("--replay", File("tampered.jsonl"));
        Assert.Equal(1, exitCode);
        Assert.Contains("diverged at frame 600", error);
        // The replay's own value comes first and the recorded one in brackets.
        Assert.Contains("money 500 (recorded 123456)", error);
    }

    public static TheoryData<string, string> BadRecordings => new()
    {
        { "", "is empty" },
        { "{\"seed\":1}", "is not a Skyvane recording" },
        { "not json", "line 1" },
        { Header + "\nnot json\n{\"f\":1,\"dt\":0.016}", "line 2" },
        { Header + "\n{\"f\":2,\"dt\":0.016}", "line 2: frame 2 where frame 1 was due" },
        { Header + "\n{\"f\":1,\"dt\":-1}", "time step" },
        { Header + "\n{\"f\":1,\"dt\":0.016,\"keys\":[\"Nothing+\"]}", "'Nothing+' is not a key" },
        { "{\"recording\":\"skyvane-recording-1\",\"files\":{\"../outside\":\"x\"}}", "names a file ../outside" },
    };

    /// <summary>
    /// A valid header with no frames. The cases above put faulty lines after it, and the saves test
    /// uses it alone.
    /// </summary>
    private const string Header = "{\"recording\":\"skyvane-recording-1\",\"seed\":1,\"local_clock\":\"2026-01-01T12:00:00\"}";

    [Theory]
    [MemberData(nameof(BadRecordings))]
    public void A_file_that_is_not_a_whole_recording_gets_one_line_and_exit_code_2(string text, string said)
    {
        System.IO.File.WriteAllText(File("bad.jsonl"), text);
        var (exitCode, error) = Program_("--replay", File("bad.jsonl"));
        Assert.Equal(2, exitCode);
        Assert.Contains(said, error);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void A_recording_cut_short_by_a_kill_replays_its_whole_frames()
    {
        using var data = new TempDataFolder();
        Autoplay(data.Path, runs: 1, seed: 2, record: File("session.jsonl"), report: null);
        var lines = System.IO.File.ReadAllLines(File("session.jsonl"));
        // Frames are counted before the cut, so the expected number is right only while the
        // session's last line is something other than a frame.
        int frames = lines.Count(line => line.StartsWith("{\"f\":", StringComparison.Ordinal));
        // Keeps every line but the last whole and leaves ten characters of that one, as if writing
        // had stopped midway.
        System.IO.File.WriteAllText(File("cut.jsonl"), string.Join("\n", lines[..^1]) + "\n" + lines[^1][..10]);

        var (exitCode, error) = Program_("--replay", File("cut.jsonl"));
        Assert.Equal(0, exitCode);
        Assert.Contains("is cut short", error);
        Assert.Contains($"the {frames} whole frames", error);
    }

    [Fact]
    public void A_replay_never_plays_over_a_data_folder_with_saves()
    {
        using var data = new TempDataFolder();
        System.IO.File.WriteAllText(File("empty.jsonl"), Header);
        string prefs = Path.Combine(data.Path, "prefs.json");
        System.IO.File.WriteAllText(prefs, "{\"int\":{\"tutorial_completed\":1}}");

        var (exitCode, error) = Program_("--replay", File("empty.jsonl"), "--data-dir", data.Path);
        Assert.Equal(2, exitCode);
        Assert.Contains("has prefs.json", error);
        // Refusing is not enough; the saves must also be left exactly as they were.
        Assert.Equal("{\"int\":{\"tutorial_completed\":1}}", System.IO.File.ReadAllText(prefs));
    }

    [Fact]
    public void A_recording_that_cannot_be_written_stops_the_start_with_one_line()
    {
        using var data = new TempDataFolder();
        // The recording's folder does not exist, so the file cannot be created and the command
        // ends before a session is played.
        var (exitCode, error) = Program_("--headless", "--record", Path.Combine(_files.Path, "no-such-folder", "s.jsonl"), "--data-dir", data.Path);
        Assert.Equal(2, exitCode);
        Assert.StartsWith("--record: ", error);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }

    /// <summary>
    /// Plays a recording in this process and returns the final state. The folder is prepared from
    /// the header before the host is built, and a null result means that went without complaint.
    /// The state is read before the host and its folder are disposed on return.
    /// </summary>
    private static StateCheck Replay(string recording, out int exitCode)
    {
        using var data = new TempDataFolder();
        var read = Recording.Read(recording);
        var options = ReplayOptions.For(new Options { DataDir = data.Path }, read.Header);
        Assert.Null(ReplayOptions.PrepareDataFolder(data.Path, read.Header));
        using var host = new ReplayHost(options, read, Program.SceneFor(options), TextWriter.Null);
        exitCode = host.Run();
        return StateCheck.Of(host.World);
    }

    /// <summary>
    /// Plays a whole session with fixed choices, so sessions differ only by folder, run count and
    /// seed. The exit code is checked here, which keeps a failed session from being mistaken for a
    /// replay fault.
    /// </summary>
    private static void Autoplay(string dataFolder, int runs, int seed, string? record, string? report)
    {
        var options = new Options
        {
            Headless = true, DataDir = dataFolder, Seed = seed, Autoplay = AutoplayMode.Random, Runs = runs,
            Buy = AutoplayBuy.Cheapest, Collect = CollectChoice.Double, Objectives = AutoplayObjectives.Claim, Characters = AutoplayCharacters.Buy,
            Record = record, Report = report, Strict = true,
        };
        using var host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null);
        Assert.Equal(0, host.Run());
    }

    /// <summary>
    /// Drops what precedes the channel, the time included, because two sessions write at different
    /// times. A line opening with a time and then "channel":"schema" is kept from "channel" on; a
    /// line without that mark is kept whole.
    /// </summary>
    private static string[] Untimed(string analytics) =>
        System.IO.File.ReadAllLines(analytics).Select(line => line[(line.IndexOf(",\"channel\"", StringComparison.Ordinal) + 1)..]).ToArray();
}
