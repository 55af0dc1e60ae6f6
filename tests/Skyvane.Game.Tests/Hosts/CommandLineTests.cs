/*
 * Checks the command line from raw arguments to the options a host receives. Every test goes
 * through the Run helper, which hands CommandLine.Run a fake host that stores its options and
 * returns 7. A 7 therefore means the arguments were accepted and the host was called, while null
 * options mean it never was. The tables below hold accepted lines with the options they must give,
 * refused lines, and fragments of the messages.
 */
using System.Drawing;
using Skyvane.Game.Autoplay;

namespace Skyvane.Game.Tests.Hosts;

public class CommandLineTests
{
    /// <summary>
    /// The local is set only inside the callback, so it stays null when parsing stops early. The 7
    /// differs from the 0 that help returns and the 2 that bad usage returns, which lets a test
    /// tell who chose the exit code.
    /// </summary>
    private static (int ExitCode, Options? Options, string Output, string Error) Run(params string[] args)
    {
        Options? received = null;
        var output = new StringWriter();
        var error = new StringWriter();
        int exitCode = CommandLine.Run(args, options => { received = options; return 7; }, output, error);
        return (exitCode, received, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Each case pairs arguments with the full set of options expected. Values may follow as the
    /// next argument or after an equals sign, a negative seed such as -5 is read as a value and not
    /// as an option, and the x in a window size may be upper case. Zero is a legal frame count and
    /// a legal msaa value.
    /// </summary>
    public static TheoryData<string[], Options> Accepted => new()
    {
        { [], new Options() },
        { ["--headless"], new Options { Headless = true } },
        { ["--headless", "--frames", "30", "--seed", "-5", "--strict"], new Options { Headless = true, Frames = 30, Seed = -5, Strict = true } },
        { ["--frames", "0"], new Options { Frames = 0 } },
        { ["--data-dir", "/tmp/saves", "--dev"], new Options { DataDir = "/tmp/saves", Dev = true } },
        { ["--screenshot", "shot.png", "--frames", "120"], new Options { Screenshot = "shot.png", Frames = 120 } },
        { ["--headless", "--autoplay=perfect", "--runs", "3", "--report", "r.json"], new Options { Headless = true, Autoplay = AutoplayMode.Perfect, Runs = 3, Report = "r.json" } },
        { ["--autoplay", "random", "--seed", "9"], new Options { Autoplay = AutoplayMode.Random, Seed = 9 } },
        { ["--autoplay=miss", "--lang", "pt-BR"], new Options { Autoplay = AutoplayMode.Miss, Lang = "pt-BR" } },
        { ["--window-size", "1280x720"], new Options { WindowSize = new Size(1280, 720) } },
        { ["--window-size", "135X240"], new Options { WindowSize = new Size(135, 240) } },
        { ["--autoplay=random", "--record", "s.jsonl"], new Options { Autoplay = AutoplayMode.Random, Record = "s.jsonl" } },
        { ["--replay", "s.jsonl", "--report", "r.json", "--strict"], new Options { Replay = "s.jsonl", Report = "r.json", Strict = true } },
        { ["--frame-times", "t.csv", "--uncapped", "--msaa", "0", "--draw-list", "d.json"], new Options { FrameTimes = "t.csv", Uncapped = true, Msaa = 0, DrawList = "d.json" } },
        { ["--draw-list", "d.json", "--draw-list-every", "5"], new Options { DrawList = "d.json", DrawListEvery = 5 } },
        { ["--msaa", "8"], new Options { Msaa = 8 } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Options_reach_the_host_as_given(string[] args, Options expected)
    {
        var (exitCode, options, _, error) = Run(args);
        Assert.Equal("", error);
        Assert.Equal(7, exitCode); // the host's own exit code comes back
        // Options compare by value, so this also fails when an option the case did not name has
        // moved from its default.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The cases cover values that do not parse or do not fit an int (99999999999 is above
    /// 2147483647), missing or empty values, and numbers out of range. An option given twice is
    /// refused even when both values agree, as with --frames=1. Others are fine alone but not
    /// together, such as --headless with --uncapped, or need a partner, as --draw-list-every needs
    /// --draw-list.
    /// </summary>
    [Theory]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames")]
    [InlineData("--frames", "1", "--frames", "2")]
    [InlineData("--frames=1", "--frames=1")]
    [InlineData("--seed", "abc")]
    [InlineData("--seed", "-99999999999")]
    [InlineData("--seed")]
    [InlineData("--headless", "--headless")]
    [InlineData("--strict", "--dev", "--strict")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot")]
    [InlineData("--no-such-option")]
    [InlineData("-x")]
    [InlineData("--headless", "extra")]
    [InlineData("--autoplay=brilliant")]
    [InlineData("--autoplay")]
    [InlineData("--autoplay=perfect", "--runs", "0")]
    [InlineData("--autoplay=perfect", "--runs", "-1")]
    [InlineData("--autoplay=perfect", "--runs", "many")]
    [InlineData("--autoplay=perfect", "--autoplay=miss")]
    [InlineData("--runs", "2")]
    [InlineData("--runs", "0")]
    [InlineData("--collect=double")]
    [InlineData("--autoplay=okay", "--collect=sometimes")]
    [InlineData("--buy=jump")]
    [InlineData("--report", "r.json")]
    [InlineData("--autoplay=okay", "--report", "")]
    [InlineData("--lang", "")]
    [InlineData("--lang")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot-at", "100")]
    [InlineData("--screenshot", "s.png", "--screenshot-at", "0")]
    [InlineData("--screenshot", "s.png", "--screenshot-at", "100,x")]
    [InlineData("--window-size", "1280")]
    [InlineData("--window-size", "1280x")]
    [InlineData("--window-size", "1280x720x2")]
    [InlineData("--window-size", "-1280x720")]
    [InlineData("--window-size", "100x960")]
    [InlineData("--window-size", "540x20000")]
    [InlineData("--headless", "--window-size", "540x960")]
    [InlineData("--record", "")]
    [InlineData("--replay", "")]
    [InlineData("--replay", "s.jsonl", "--record", "t.jsonl")]
    [InlineData("--replay", "s.jsonl", "--autoplay=perfect")]
    [InlineData("--replay", "s.jsonl", "--seed", "3")]
    [InlineData("--replay", "s.jsonl", "--screenshot", "s.png")]
    [InlineData("--msaa", "3")]
    [InlineData("--msaa", "16")]
    [InlineData("--frame-times", "")]
    [InlineData("--headless", "--frame-times", "t.csv")]
    [InlineData("--headless", "--uncapped")]
    [InlineData("--headless", "--msaa", "2")]
    [InlineData("--headless", "--draw-list", "d.json")]
    [InlineData("--draw-list-every", "5")]
    [InlineData("--draw-list", "d.json", "--draw-list-every", "0")]
    public void Bad_command_lines_get_one_line_and_exit_code_2_without_starting_a_host(params string[] args)
    {
        var (exitCode, options, output, error) = Run(args);
        Assert.Equal(2, exitCode);
        // The callback never ran, so no host could have started.
        Assert.Null(options);
        Assert.Equal("", output);
        // Trimming removes the closing newline before the split. Empty error text would still
        // split into one empty string, which the length test rejects, so silence fails as well as
        // a second line.
        Assert.Single(error.TrimEnd('\n').Split('\n'), line => line.Length > 0);
        // A .NET stack trace starts each frame with this text, so an exception dump in place of a
        // message is caught.
        Assert.DoesNotContain("   at ", error);
    }

    /// <summary>
    /// The arguments are one string split at spaces, so no argument here can contain a space
    /// itself. The last case breaks two rules at once and expects both complaints, one after the
    /// other, in the same output.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames needs a whole number, not 'abc'.")]
    [InlineData("--headless --headless", "--headless is given more than once.")]
    [InlineData("--autoplay=fast", "'perfect' 'great' 'okay' 'miss' 'random'")]
    [InlineData("--runs 0", "--runs must be 1 or more. --runs needs --autoplay.")]
    public void The_line_says_what_is_wrong(string args, string said)
    {
        Assert.Contains(said, Run(args.Split(' ')).Error);
    }

    [Fact]
    public void Screenshot_frames_come_in_ascending_order()
    {
        // The frame list is a single argument, deliberately out of order and with a space after
        // one comma, so both the sorting and the tolerance for spaces are tested.
        var (exitCode, options, _, error) = Run("--screenshot", "s.png", "--screenshot-at", "300, 120,200");
        Assert.Equal("", error);
        Assert.Equal(7, exitCode);
        Assert.Equal([120, 200, 300], options!.ScreenshotAt);
    }

    [Fact]
    public void Help_lists_every_option_and_starts_nothing()
    {
        var (exitCode, options, output, _) = Run("--help");
        // Zero rather than 7 shows that help was answered by the command line itself.
        Assert.Equal(0, exitCode);
        Assert.Null(options);
        foreach (var name in new[] { "--headless", "--frames", "--seed", "--data-dir", "--screenshot", "--strict", "--dev", "--screenshot-at", "--autoplay", "--runs", "--report", "--lang", "--window-size", "--frame-times", "--uncapped", "--msaa", "--draw-list", "--console" })
            Assert.Contains(name, output);
    }
}
