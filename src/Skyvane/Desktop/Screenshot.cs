using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>Saves the game screen of the frame being drawn as a PNG; call it before the frame is shown.</summary>
internal static class Screenshot
{
    /// <summary>False when the file could not be written. A relative path is taken from the working directory.</summary>
    public static bool Save(string path, Letterbox screen)
    {
        // raylib would resolve a bare name against its own idea of the working directory.
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (folder != null) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, new Rectangle(screen.X, screen.Y, screen.Width, screen.Height));
        bool saved = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        return saved;
    }
}
