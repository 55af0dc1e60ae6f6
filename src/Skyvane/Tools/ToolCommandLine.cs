using System.CommandLine;
using System.Text.RegularExpressions;

namespace Skyvane.Tools;

/// <summary>
/// The makers' tools, each a command in front of the game's own options: "skyvane analytics ...",
/// "skyvane balance ...". A command line a tool cannot run with gets one line and
/// <see cref="CommandLine.UsageExitCode"/>, as the game's does.
/// </summary>
public static class ToolCommandLine
{
    /// <summary>The tool that <paramref name="args"/> names first, if any.</summary>
    public static Func<TextWriter, TextWriter, RootCommand>? For(string[] args) => args.Length == 0 ? null : args[0] switch
    {
        AnalyticsCommand.Name => AnalyticsCommand.Create,
        Balance.BalanceCommand.Name => Balance.BalanceCommand.Create,
        _ => null,
    };

    public static int Run(RootCommand command, string[] args, TextWriter output, TextWriter error)
    {
        var parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine(Regex.Replace(parsed.Errors[0].Message, @"\s*\n\s*", " ") + " See --help.");
            return CommandLine.UsageExitCode;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }
}
