namespace Skyvane.Game.Framework.Settings;

/// <summary>Announces each newer settings object once it is in place, on the main thread.</summary>
public static class GameSettingsEvents
{
    public static event Action? GameSettingsUpdated;

    internal static void Raise() => GameSettingsUpdated?.Invoke();

    internal static void Clear() => GameSettingsUpdated = null;
}
