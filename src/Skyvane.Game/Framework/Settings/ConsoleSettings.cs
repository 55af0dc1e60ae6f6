namespace Skyvane.Game.Framework.Settings;

/// <summary>The framework's debug-console section: the devices allowed to open the console.</summary>
public class ConsoleSettings : ServerObjectBase
{
    /// <summary>Device identifiers of the studio's test phones (the built-in settings hold them); a developer reads a new one off the log.</summary>
    public string[] verifiedIdentifiers = [];

    protected override void AddMappings()
    {
        AddMapping("verifiedIdentifiers", nameof(verifiedIdentifiers), false);
    }
}
