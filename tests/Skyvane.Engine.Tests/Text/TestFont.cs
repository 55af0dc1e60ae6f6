using Skyvane.Engine.Text;

namespace Skyvane.Engine.Tests.Text;

/// <summary>The game's bundled font, linked into the test assembly; a fresh font per call keeps tests independent.</summary>
internal static class TestFont
{
    private static readonly Lazy<byte[]> Bytes = new(() =>
    {
        using var stream = typeof(TestFont).Assembly.GetManifestResourceStream("Comfortaa-Bold.ttf")!;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    });

    public static Font Load() => Font.Load(Bytes.Value);
}
