namespace Skyvane.Engine.Platform;

/// <summary>Another game is running on the data folder; this one must not touch it.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"Skyvane is already running on the data folder {folder}; only one game at a time can use a data folder.")
{
    public string Folder { get; } = folder;
}
