using Skyvane.Engine.Scene;

namespace Skyvane.Game.Framework.Settings;

/// <summary>The scene's hook through which the game hands the framework its built-in settings object.</summary>
public abstract class GameSettingsInterface : Component
{
    public abstract GameSettings? GetGameSettings();
}
