using System.Globalization;

namespace Skyvane.Game.Debug;

/// <summary>
/// One line typed into the console, read strictly. Case and surrounding blanks do not matter. The
/// words ads, fps, gems, characters, spin and info stand alone; jump, speed and land take one
/// separator character and then a whole number ("jump 12", "jump12" is level 2); any other line
/// must be a whole number of money to add or take.
/// </summary>
public readonly record struct ConsoleCommand(ConsoleCommandKind Kind, long Number)
{
    private const NumberStyles NUMBER = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    /// <summary>The command in <paramref name="text"/>, or false with the reason it is refused.</summary>
    public static bool TryParse(string text, out ConsoleCommand command, out string refusal)
    {
        string line = text.Trim().ToLowerInvariant();
        command = default;
        refusal = "";
        if (line == "ads") return found(ConsoleCommandKind.Ads, 0, out command);
        if (line == "fps") return found(ConsoleCommandKind.Fps, 0, out command);
        if (line.StartsWith("jump", StringComparison.Ordinal)) return withNumber(ConsoleCommandKind.Jump, line, "jump", out command, out refusal);
        if (line.StartsWith("speed", StringComparison.Ordinal)) return withNumber(ConsoleCommandKind.Speed, line, "speed", out command, out refusal);
        if (line.StartsWith("land", StringComparison.Ordinal)) return withNumber(ConsoleCommandKind.Land, line, "land", out command, out refusal);
        if (line == "gems") return found(ConsoleCommandKind.Gems, 0, out command);
        if (line == "characters") return found(ConsoleCommandKind.Characters, 0, out command);
        if (line == "spin") return found(ConsoleCommandKind.Spin, 0, out command);
        if (line == "info") return found(ConsoleCommandKind.Info, 0, out command);
        if (long.TryParse(line, NUMBER, CultureInfo.InvariantCulture, out long amount)) return found(ConsoleCommandKind.Money, amount, out command);
        refusal = line.Length == 0
            ? "Type a command: ads, fps, jump N, speed N, land N, gems, characters, spin, info, or an amount of money"
            : $"Unknown command \"{line}\": not a command word and not a whole amount of money";
        return false;
    }

    private static bool found(ConsoleCommandKind kind, long number, out ConsoleCommand command)
    {
        command = new ConsoleCommand(kind, number);
        return true;
    }

    // The number starts one character after the word, whatever that character is.
    private static bool withNumber(ConsoleCommandKind kind, string line, string word, out ConsoleCommand command, out string refusal)
    {
        command = default;
        refusal = "";
        int start = word.Length + 1;
        if (line.Length <= start || !int.TryParse(line.AsSpan(start), NUMBER, CultureInfo.InvariantCulture, out int number))
        {
            refusal = $"\"{line}\" needs one separator and a whole number after \"{word}\", such as \"{word} 12\"";
            return false;
        }
        return found(kind, number, out command);
    }
}
