/*
 * Run is the way in: it builds a parser around the caller's delegate, parses the arguments, and
 * stops with one line and UsageExitCode at the first parse error or repeated switch. Otherwise
 * Invoke either writes the help or runs the action set in the constructor, which turns the parse
 * into an Options, gathers the complaints from Validate, and calls the delegate only when there
 * are none. Bad frame lists and window sizes do not throw; they become an empty list or size that
 * Validate turns into a message. A new option needs a field, a line in the constructor and one in
 * ToOptions.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Drawing;
using System.Globalization;
using System.Text.RegularExpressions;
using Skyvane.Desktop;
using Skyvane.Game.Autoplay;

namespace Skyvane;

/// <summary>
/// The program's options, in one place: each is declared here, copied into <see cref="Options"/>
/// in ToOptions, and checked in <see cref="Validate"/> when it needs more than its type.
/// </summary>
public sealed class CommandLine
{
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window: exactly 1/60 s per frame, as fast as possible, then quit." };
    private readonly Option<int?> _frames = WholeNumber("--frames", $"Run this many frames, then quit (headless default: {Options.DefaultHeadlessFrames}; the window runs until closed).");
    private readonly Option<int?> _seed = WholeNumber("--seed", "Seed of the game's random source, to replay a session (headless default: 1; the window picks one and logs it).");
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for saves and the log (default: $XDG_DATA_HOME/skyvane or ~/.local/share/skyvane)." };
    private readonly Option<string?> _windowSize = new("--window-size") { Description = "Open the window at this size in pixels, WIDTHxHEIGHT (default: 540x960)." };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the window's last frame to this PNG file." };
    private readonly Option<string?> _screenshotAt = new("--screenshot-at") { Description = "Also save the window's frames N,N,... (counted from 1) as FILE-N.png beside the --screenshot FILE." };
    private readonly Option<bool> _strict = new("--strict") { Description = "Exit with a non-zero code when any error was logged." };
    private readonly Option<bool> _dev = new("--dev") { Description = "Developer mode: the developers' tools and switches." };
    private readonly Option<string?> _autoplay = new("--autoplay") { Description = "Let the built-in player play: perfect, great, okay, miss (no tap after the first marker) or random (seeded by --seed)." };
    private readonly Option<string?> _collect = new("--collect") { Description = "With --autoplay: how each payout is collected: plain (no thanks, the default), double (the x2 video when offered) or triple (the x3 video after a new best, else the x2 one)." };
    private readonly Option<string?> _characters = new("--characters") { Description = "With --autoplay: leave (the default: the character window is only closed when it opens by itself) or buy (open it after a payout when a revealed character is affordable, buy it and wear it)." };
    private readonly Option<string?> _buy = new("--buy") { Description = "With --autoplay: what to buy between runs: none (the default; the card the pointing hand shows is still bought), jump, speed, offline or cheapest (the cheapest next level while the money lasts)." };
    private readonly Option<string?> _objectives = new("--objectives") { Description = "With --autoplay: what to do with completed objectives: leave (the default) or claim (every one, from the objectives button after each payout, and spin the reward wheel whenever a spin waits; with --collect=double|triple also its second spin for a video)." };
    private readonly Option<int?> _runs = WholeNumber("--runs", "With --autoplay: quit after this many level cycles.");
    private readonly Option<string?> _report = new("--report") { Description = "With --autoplay: write the runs, money, levels and time played as JSON to this file at the end." };
    private readonly Option<string?> _lang = new("--lang") { Description = "Language of the game's texts, such as en or de (default: the system's)." };
    private readonly Option<string?> _record = new("--record") { Description = "Record the session to this file: the seed, the starting saves and settings, the clock, and every frame's time step and input." };
    private readonly Option<string?> _replay = new("--replay") { Description = "Play a --record file back headless and check it reaches the same state (the data folder must hold no game files; default: a new temporary one)." };
    private readonly Option<string?> _frameTimes = new("--frame-times") { Description = "Write each window frame's update, draw, present and total milliseconds to this CSV file at the end." };
    private readonly Option<bool> _uncapped = new("--uncapped") { Description = "Run the window's frames back to back instead of at the screen's frame rate (to measure frame times)." };
    private readonly Option<int?> _msaa = new("--msaa") { Description = $"Samples a pixel of the window's picture takes to smooth edges: 0, 2, 4 or 8 (default: {Options.DefaultMsaa})." };
    private readonly Option<string?> _drawList = new("--draw-list") { Description = "Write what the window's last frame drew (meshes, their places and materials, text and shape quads) as JSON to this file, for the bench's bare raylib program." };
    private readonly Option<int?> _drawListEvery = WholeNumber("--draw-list-every", "With --draw-list: write the draw list of every this many frames along the whole session instead of the last frame's.");
    /// <summary>
    /// Shared by the option and by Repeated, which exempts this name from its check, so renaming
    /// the switch here keeps the two in step.
    /// </summary>
    private const string ConsoleOption = "--console";
    private readonly Option<string[]> _console = new(ConsoleOption) { Description = "With --dev: apply this debug-console command once the game has started, such as \"jump 12\"; may be given more than once, applied in order." };
    /// <summary>
    /// The tools are only named in this text. No subcommand is added to the root, so the word
    /// analytics reaching Run would be an unrecognised argument and end with UsageExitCode.
    /// </summary>
    private readonly RootCommand _root = new("Skyvane: run, tap, take off, flip and land. Tools: 'skyvane analytics --help', 'skyvane balance --help'.");

    private CommandLine(Func<Options, int> run)
    {
        // A switch that is not added to the root is unknown to the parser and refused, even though
        // its field exists. The order here is also the order in the help.
        _root.Options.Add(_headless);
        _root.Options.Add(_frames);
        _root.Options.Add(_seed);
        _root.Options.Add(_dataDir);
        _root.Options.Add(_windowSize);
        _root.Options.Add(_screenshot);
        _root.Options.Add(_strict);
        _root.Options.Add(_dev);
        _root.Options.Add(_screenshotAt);
        _root.Options.Add(_autoplay);
        _root.Options.Add(_runs);
        _root.Options.Add(_collect);
        _root.Options.Add(_buy);
        _root.Options.Add(_objectives);
        _root.Options.Add(_characters);
        _root.Options.Add(_report);
        _root.Options.Add(_lang);
        _root.Options.Add(_frameTimes);
        _root.Options.Add(_uncapped);
        _root.Options.Add(_msaa);
        _root.Options.Add(_drawList);
        _root.Options.Add(_drawListEvery);
        _root.Options.Add(_console);
        _root.Options.Add(_record);
        _root.Options.Add(_replay);
        // ToOptions hands these texts to Enum.Parse, which throws on an unknown name and takes
        // bare numbers such as 3, so these lists stop both before that. They must keep up with the
        // enums: a new mode missing here is refused at parse time.
        _autoplay.AcceptOnlyFromAmong("perfect", "great", "okay", "miss", "random");
        _collect.AcceptOnlyFromAmong("plain", "double", "triple");
        _buy.AcceptOnlyFromAmong("none", "jump", "speed", "offline", "cheapest");
        _characters.AcceptOnlyFromAmong("leave", "buy");
        _root.SetAction(parse =>
        {
            // Checked here rather than in a parse validator, which would also run on values that failed to parse.
            var options = ToOptions(parse);
            // ToList runs the whole iterator, so a command line with several conflicts gets all
            // its messages in one line, joined by spaces, rather than one per attempt.
            var errors = Validate(options).ToList();
            if (errors.Count == 0) return run(options);
            // This is the configuration Run passed to Invoke, so the message reaches the caller's
            // error writer when one was given, and standard error otherwise.
            parse.InvocationConfiguration.Error.WriteLine(string.Join(" ", errors));
            return UsageExitCode;
        });
    }

    /// <summary>The exit code of a command line, or a data folder, the program cannot run with.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Parses <paramref name="args"/> and hands the options to <paramref name="run"/>, returning its
    /// exit code. Help is written instead with exit code 0; a command line that cannot run gets one
    /// line saying why and <see cref="UsageExitCode"/>.
    /// </summary>
    public static int Run(string[] args, Func<Options, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        var commandLine = new CommandLine(run);
        var invocation = new InvocationConfiguration();
        if (output != null) invocation.Output = output;
        if (error != null) invocation.Error = error;
        var parsed = commandLine._root.Parse(args);
        // Only the first parse error is reported, and repeats are looked for only when there is
        // none. Both are settled before Invoke, so the caller's delegate has not run when
        // UsageExitCode is returned below.
        string? problem = parsed.Errors.Count > 0 ? parsed.Errors[0].Message : Repeated(parsed);
        if (problem == null) return parsed.Invoke(invocation);
        // The parser's own messages can run over several lines (a list of choices, the help after them).
        invocation.Error.WriteLine(Regex.Replace(problem, @"\s*\n\s*", " ") + " See --help.");
        return UsageExitCode;
    }

    // The parser takes the last of a repeated switch; a person who gave two meant something we cannot guess.
    // --console alone is meant to be given again, once per command.
    private static string? Repeated(ParseResult parsed)
    {
        // Every option goes by its one name, so the name a token was given by tells them apart.
        var seen = new HashSet<string>();
        // HashSet.Add returns false for a name already present, so in --frames 5 --seed 1 --frames
        // 9 the third switch is reported. Values are tokens too, hence the test of the type: in
        // --frames 5 --seed 5 the second 5 is no repeat.
        foreach (var token in parsed.Tokens)
            if (token.Type == TokenType.Option && token.Value != ConsoleOption && !seen.Add(token.Value)) return $"{token.Value} is given more than once.";
        return null;
    }

    // The parser's own message for a bad number names a CLR type; this one names what is wanted.
    private static Option<int?> WholeNumber(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            if (result.Tokens.Count == 0) return null;
            string text = result.Tokens[0].Value;
            // A sign is let through, so -5 reaches Validate, which can name the allowed range, and
            // a negative seed is accepted. Decimals, group separators and spaces fail, and so does
            // a number beyond int such as 3000000000, all with the same message.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
            result.AddError($"{name} needs a whole number, not '{text}'.");
            return null;
        },
    };

    /// <summary>
    /// Null keeps "not given" apart from a real value for options such as Frames and Seed, and the
    /// checks in Validate rely on it. Msaa, Collect, Buy, Objectives and Characters get their
    /// default here instead, so from here on giving the default value looks the same as leaving the
    /// switch out.
    /// </summary>
    private Options ToOptions(ParseResult parsed) => new()
    {
        Headless = parsed.GetValue(_headless),
        Frames = parsed.GetValue(_frames),
        Seed = parsed.GetValue(_seed),
        DataDir = parsed.GetValue(_dataDir),
        WindowSize = ParseWindowSize(parsed.GetValue(_windowSize)),
        Screenshot = parsed.GetValue(_screenshot),
        Strict = parsed.GetValue(_strict),
        Dev = parsed.GetValue(_dev),
        ScreenshotAt = ParseFrames(parsed.GetValue(_screenshotAt)),
        Autoplay = parsed.GetValue(_autoplay) is { } mode ? Enum.Parse<AutoplayMode>(mode, ignoreCase: true) : null,
        Runs = parsed.GetValue(_runs),
        Collect = parsed.GetValue(_collect) is { } collect ? Enum.Parse<CollectChoice>(collect, ignoreCase: true) : CollectChoice.Plain,
        Buy = parsed.GetValue(_buy) is { } buy ? Enum.Parse<AutoplayBuy>(buy, ignoreCase: true) : AutoplayBuy.None,
        Objectives = parsed.GetValue(_objectives) is { } objectives ? Enum.Parse<AutoplayObjectives>(objectives, ignoreCase: true) : AutoplayObjectives.Leave,
        Characters = parsed.GetValue(_characters) is { } characters ? Enum.Parse<AutoplayCharacters>(characters, ignoreCase: true) : AutoplayCharacters.Leave,
        Report = parsed.GetValue(_report),
        Lang = parsed.GetValue(_lang),
        FrameTimes = parsed.GetValue(_frameTimes),
        Uncapped = parsed.GetValue(_uncapped),
        Msaa = parsed.GetValue(_msaa) ?? Options.DefaultMsaa,
        DrawList = parsed.GetValue(_drawList),
        DrawListEvery = parsed.GetValue(_drawListEvery),
        // Left at the shared empty list when absent, so options compare equal.
        ConsoleCommands = parsed.GetValue(_console) is { Length: > 0 } commands ? commands : [],
        Record = parsed.GetValue(_record),
        Replay = parsed.GetValue(_replay),
    };

    /// <summary>"120,300" as ascending frames; an empty list when any part is not a whole number, which <see cref="Validate"/> refuses.</summary>
    private static IReadOnlyList<int>? ParseFrames(string? text)
    {
        // Null means the switch was absent and passes Validate, whereas an empty list means it was
        // given wrongly.
        if (text == null) return null;
        var frames = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            // The split keeps empty parts, so a trailing comma makes the whole list invalid, as do
            // 0, -3 and 1.5; one bad part discards the good ones. Spaces around a part are
            // trimmed, so "120, 300" is accepted.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1) return [];
            frames.Add(frame);
        }
        frames.Sort();
        return frames;
    }

    /// <summary>"1280x720" as a size; an empty size when it is not two whole numbers joined by an x, which <see cref="Validate"/> refuses.</summary>
    private static Size? ParseWindowSize(string? text)
    {
        if (text == null) return null;
        var parts = text.Split('x', 'X');
        // 1280x720x2 has three parts and 1280 has one, so both end here, while x720 splits in two
        // and fails on its empty width. The empty size is 0 by 0, the same value that 0x0 parses
        // to.
        if (parts.Length != 2) return Size.Empty;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)) return Size.Empty;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)) return Size.Empty;
        return new Size(width, height);
    }

    // Far beyond any screen, yet small enough that the window's pictures stay within what a graphics card allocates.
    private const int MaximumWindowSide = 16384;

    /// <summary>
    /// Both ends are inclusive: 16384x16384 passes, and 16385 on either side does not.
    /// </summary>
    private static bool FitsWindow(Size size) =>
        size.Width >= DesktopHost.MinimumWidth && size.Height >= DesktopHost.MinimumHeight && size.Width <= MaximumWindowSide && size.Height <= MaximumWindowSide;

    /// <summary>
    /// The checks are independent and none ends the method, so one mistake can bring two messages:
    /// --screenshot-at 0 alone yields both the complaint about frame numbers and the one about the
    /// missing --screenshot. Another yield return is enough for a new rule, as the constructor's
    /// action refuses to run on any message.
    /// </summary>
    private static IEnumerable<string> Validate(Options options)
    {
        // A comparison with null is false, so an absent --frames passes without a separate test;
        // the range check on Runs below rests on the same rule. Zero frames is allowed.
        if (options.Frames < 0) yield return "--frames must be 0 or more.";
        if (options.Headless && options.Screenshot != null) yield return "--screenshot needs the window; leave out --headless.";
        if (options.Headless && options.WindowSize != null) yield return "--window-size needs the window; leave out --headless.";
        if (options.WindowSize is { } size && !FitsWindow(size))
            yield return $"--window-size needs WIDTHxHEIGHT in pixels, such as 1280x720, from {DesktopHost.MinimumWidth}x{DesktopHost.MinimumHeight} to {MaximumWindowSide}x{MaximumWindowSide}.";
        if (options.Screenshot is "") yield return "--screenshot needs a file name.";
        if (options.ScreenshotAt is { Count: 0 }) yield return "--screenshot-at needs frame numbers of 1 or more, separated by commas.";
        if (options.ScreenshotAt != null && options.Screenshot == null) yield return "--screenshot-at needs --screenshot FILE to name the pictures after.";
        if (options.Runs < 1) yield return "--runs must be 1 or more.";
        if (options.Runs != null && options.Autoplay == null) yield return "--runs needs --autoplay.";
        // The default choice stands for no choice, so --collect=plain is accepted without
        // --autoplay while --collect=double is not. The next three checks work the same way.
        if (options.Collect != CollectChoice.Plain && options.Autoplay == null) yield return "--collect needs --autoplay.";
        if (options.Buy != AutoplayBuy.None && options.Autoplay == null) yield return "--buy needs --autoplay.";
        if (options.Objectives != AutoplayObjectives.Leave && options.Autoplay == null) yield return "--objectives needs --autoplay.";
        if (options.Characters != AutoplayCharacters.Leave && options.Autoplay == null) yield return "--characters needs --autoplay.";
        // A replay refuses --autoplay below, so --report accepts either one as the source of the
        // run.
        if (options.Report != null && options.Autoplay == null && options.Replay == null) yield return "--report needs --autoplay or --replay.";
        if (options.Report is "") yield return "--report needs a file name.";
        if (options.Lang is "") yield return "--lang needs a language code.";
        if (options.Record is "") yield return "--record needs a file name.";
        if (options.Replay is "") yield return "--replay needs a file name.";
        if (options.Replay != null && options.Record != null) yield return "--replay cannot be recorded again; leave out --record.";
        // Switches that depend on a refused one fall with it: --runs needs --autoplay and
        // --console needs --dev, so neither can be combined with a replay.
        if (options.Replay != null && (options.Autoplay != null || options.Seed != null || options.Lang != null || options.Frames != null || options.Dev))
            yield return "--replay takes the player, seed, language and frames from the recording; leave out --autoplay, --seed, --lang, --frames and --dev.";
        // Msaa is never null after ToOptions, so it is compared with the default, and --msaa with
        // the default value passes. --headless is not in the list: a replay accepts it.
        // --screenshot-at and --draw-list-every are ruled out through the switches they need.
        if (options.Replay != null && (options.Screenshot != null || options.WindowSize != null || options.FrameTimes != null || options.Uncapped || options.DrawList != null || options.Msaa != Options.DefaultMsaa))
            yield return "--replay runs headless; leave out --screenshot, --window-size, --frame-times, --uncapped, --draw-list and --msaa.";
        if (options.FrameTimes is "") yield return "--frame-times needs a file name.";
        if (options.DrawList is "") yield return "--draw-list needs a file name.";
        // The pattern is false for null, so leaving the switch out is no error.
        if (options.DrawListEvery is < 1) yield return "--draw-list-every needs a count of frames from 1 up.";
        if (options.DrawListEvery != null && options.DrawList == null) yield return "--draw-list-every needs --draw-list.";
        if (options.Msaa is not (0 or 2 or 4 or 8)) yield return "--msaa needs 0, 2, 4 or 8 samples.";
        // --screenshot and --window-size have their own checks against --headless above, with
        // their own messages; these four share one.
        if (options.Headless && (options.FrameTimes != null || options.Uncapped || options.DrawList != null || options.Msaa != Options.DefaultMsaa))
            yield return "--frame-times, --uncapped, --draw-list and --msaa need the window; leave out --headless.";
        if (options.ConsoleCommands.Count > 0 && !options.Dev) yield return "--console needs --dev.";
    }
}
