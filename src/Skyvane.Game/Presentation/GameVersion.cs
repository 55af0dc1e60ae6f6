using System.Reflection;

namespace Skyvane.Game.Presentation;

/// <summary>The game's version as the build stamps it, for the settings panel and the log.</summary>
public static class GameVersion
{
    /// <summary>Such as "1.0.0"; the build's source revision, when stamped after a plus sign, is left out.</summary>
    public static string Text { get; } = read();

    private static string read()
    {
        var assembly = typeof(GameVersion).Assembly;
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                         ?? assembly.GetName().Version?.ToString(3) ?? "";
        int plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }
}
