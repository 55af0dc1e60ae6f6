namespace Skyvane.Tools.Balance;

/// <summary>The settings one half of a comparison plays with: the built-in ones, or a designer's override file.</summary>
/// <param name="SettingsFile">The settings.json put into each player's data folder; null for the built-in settings.</param>
public sealed record BalanceTuning(string Name, string? SettingsFile)
{
    public const string BuiltIn = "built-in";
}
