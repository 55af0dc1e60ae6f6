using Skyvane.Engine.Text;

namespace Skyvane.Game.Assets.Fonts;

/// <summary>The game's one typeface, Comfortaa Bold (SIL Open Font License, see OFL.txt), built into the assembly.</summary>
public static class GameFont
{
    private const string ResourceName = "Skyvane.Game.Assets.Fonts.Comfortaa-Bold.ttf";

    /// <summary>Reads the bundled font; each call makes a new <see cref="Font"/>.</summary>
    public static Font Load()
    {
        using var stream = typeof(GameFont).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The font resource '{ResourceName}' is missing from the build.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return Font.Load(bytes.ToArray());
    }
}
