namespace Skyvane.Engine.Storage;

/// <summary>What sits at a path, as far as can be told without opening it.</summary>
internal enum FileEntryKind
{
    Missing,

    /// <summary>A file with something in it.</summary>
    File,

    /// <summary>
    /// Nothing to read: an empty file, or a pipe, socket or device, which all report no length.
    /// Opening one of the latter can block or never end, so it is never opened.
    /// </summary>
    Empty,

    Folder,
}
