/*
 * Pins the grammar of the debug console's command line without starting a game.
 * ConsoleCommand.TryParse gets the raw text and must give either a kind with its number or a
 * reason for refusing.
 */
using Skyvane.Game.Debug;

namespace Skyvane.Game.Tests.DebugConsole;

public sealed class ConsoleCommandTests
{
    /// <summary>
    /// The character right after a word is dropped as the separator, whatever it is. So "jump12"
    /// loses its 1 and gives 2, and "jump:  7" loses the colon and ignores the blanks. Words that
    /// take no number give 0.
    /// </summary>
    [Theory]
    [InlineData("ads", ConsoleCommandKind.Ads, 0)]
    [InlineData("  FPS ", ConsoleCommandKind.Fps, 0)]
    [InlineData(" JUMP 12 ", ConsoleCommandKind.Jump, 12)]
    [InlineData("jump12", ConsoleCommandKind.Jump, 2)]
    [InlineData("jump:  7", ConsoleCommandKind.Jump, 7)]
    [InlineData("speed_4", ConsoleCommandKind.Speed, 4)]
    [InlineData("land 0", ConsoleCommandKind.Land, 0)]
    [InlineData("Gems", ConsoleCommandKind.Gems, 0)]
    [InlineData("characters", ConsoleCommandKind.Characters, 0)]
    [InlineData("spin", ConsoleCommandKind.Spin, 0)]
    [InlineData("info", ConsoleCommandKind.Info, 0)]
    [InlineData("-500", ConsoleCommandKind.Money, -500)]
    [InlineData("+9000000000", ConsoleCommandKind.Money, 9_000_000_000)]
    public void Each_command_is_read_whatever_its_case_and_surrounding_blanks(string text, ConsoleCommandKind kind, long number)
    {
        // The refusal doubles as the assertion's message, so a failing row shows the parser's own
        // reason.
        Assert.True(ConsoleCommand.TryParse(text, out var command, out string refusal), refusal);
        Assert.Equal(new ConsoleCommand(kind, number), command);
    }

    /// <summary>
    /// "jump " is refused like "jump", and "jumping" loses its i as the separator, which leaves no
    /// number. 99999999999 is too much for a level although an amount of 9000000000 is accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("jump")]
    [InlineData("jump ")]
    [InlineData("jumpx")]
    [InlineData("jumping")]
    [InlineData("jump 1.5")]
    [InlineData("speed 99999999999")]
    [InlineData("land five")]
    [InlineData("gem")]
    [InlineData("ads now")]
    [InlineData("12abc")]
    [InlineData("1 000")]
    [InlineData("99999999999999999999")]
    public void Anything_else_is_refused_with_a_reason(string text)
    {
        Assert.False(ConsoleCommand.TryParse(text, out _, out string refusal));
        Assert.NotEqual("", refusal);
    }
}
