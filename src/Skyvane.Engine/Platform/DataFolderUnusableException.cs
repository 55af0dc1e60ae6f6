namespace Skyvane.Engine.Platform;

/// <summary>The data folder cannot hold the game's files; the message says which folder and why, in one line.</summary>
public sealed class DataFolderUnusableException(string message, Exception? cause = null) : Exception(message, cause);
