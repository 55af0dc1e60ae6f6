namespace Skyvane.Game.Framework.Settings;

/// <summary>Announces each newer settings object of the booted framework once it is in place, on the main thread.</summary>
public static class GameSettingsEvents
{
    /// <summary>Subscribers go with the framework they subscribed to; before it boots nothing is kept.</summary>
    public static event Action? GameSettingsUpdated
    {
        add
        {
            if (SceneState.Current?.Framework is { } framework) framework.GameSettingsUpdated += value;
        }
        remove
        {
            if (SceneState.Current?.Framework is { } framework) framework.GameSettingsUpdated -= value;
        }
    }

    internal static void Raise() => SceneState.Current?.Framework?.RaiseGameSettingsUpdated();
}
