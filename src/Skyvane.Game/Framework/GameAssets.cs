using Skyvane.Engine.Diagnostics;

namespace Skyvane.Game.Framework;

/// <summary>
/// The game's data files: the Assets folder copied beside the program, or another folder (tests).
/// Paths are relative to it and always come from the game's own code.
/// </summary>
public sealed class GameAssets
{
    public GameAssets(string root) => Root = root;

    /// <summary>The Assets folder next to the running program.</summary>
    public static GameAssets Default => new(Path.Combine(AppContext.BaseDirectory, "Assets"));

    public string Root { get; }

    public string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    public bool Exists(string relativePath) => File.Exists(PathOf(relativePath));

    /// <summary>The file's text, or null with an error logged when it cannot be read: a shipped asset is missing.</summary>
    public string? ReadText(string relativePath, Log log)
    {
        try
        {
            return File.ReadAllText(PathOf(relativePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Asset {relativePath} could not be read: {e.Message}");
            return null;
        }
    }
}
