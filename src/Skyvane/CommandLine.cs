using System.CommandLine;

namespace Skyvane;

/// <summary>
/// The program's options, in one place: each is declared here, copied into <see cref="Options"/>
/// in ToOptions, and checked in <see cref="Validate"/> when it needs more than its type.
/// </summary>
public sealed class CommandLine
{
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window: exactly 1/60 s per frame, as fast as possible, then quit." };
    private readonly Option<int?> _frames = new("--frames") { Description = $"Run this many frames, then quit (headless default: {Options.DefaultHeadlessFrames}; the window runs until closed)." };
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed of the game's random source, to replay a session (headless default: 1; the window picks one and logs it)." };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for saves and the log (default: $XDG_DATA_HOME/skyvane or ~/.local/share/skyvane)." };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the window's last frame to this PNG file." };
    private readonly Option<bool> _strict = new("--strict") { Description = "Exit with a non-zero code when any error was logged." };
    private readonly Option<bool> _dev = new("--dev") { Description = "Developer mode: the developers' tools and switches." };
    private readonly RootCommand _root = new("Skyvane: run, tap, take off, flip and land.");

    private CommandLine(Func<Options, int> run)
    {
        _root.Options.Add(_headless);
        _root.Options.Add(_frames);
        _root.Options.Add(_seed);
        _root.Options.Add(_dataDir);
        _root.Options.Add(_screenshot);
        _root.Options.Add(_strict);
        _root.Options.Add(_dev);
        _root.SetAction(parse =>
        {
            // Checked here rather than in a parse validator, which would also run on values that failed to parse.
            var options = ToOptions(parse);
            bool valid = true;
            foreach (var error in Validate(options))
            {
                parse.InvocationConfiguration.Error.WriteLine(error);
                valid = false;
            }
            return valid ? run(options) : 1;
        });
    }

    /// <summary>
    /// Parses <paramref name="args"/> and hands the options to <paramref name="run"/>, returning its
    /// exit code; help and errors are written instead, with exit codes 0 and 1.
    /// </summary>
    public static int Run(string[] args, Func<Options, int> run, TextWriter? output = null, TextWriter? error = null)
    {
        var commandLine = new CommandLine(run);
        var invocation = new InvocationConfiguration();
        if (output != null) invocation.Output = output;
        if (error != null) invocation.Error = error;
        return commandLine._root.Parse(args).Invoke(invocation);
    }

    private Options ToOptions(ParseResult parsed) => new()
    {
        Headless = parsed.GetValue(_headless),
        Frames = parsed.GetValue(_frames),
        Seed = parsed.GetValue(_seed),
        DataDir = parsed.GetValue(_dataDir),
        Screenshot = parsed.GetValue(_screenshot),
        Strict = parsed.GetValue(_strict),
        Dev = parsed.GetValue(_dev),
    };

    private static IEnumerable<string> Validate(Options options)
    {
        if (options.Frames < 0) yield return "--frames must be 0 or more.";
        if (options.Headless && options.Screenshot != null) yield return "--screenshot needs the window; leave out --headless.";
        if (options.Screenshot is "") yield return "--screenshot needs a file name.";
    }
}
