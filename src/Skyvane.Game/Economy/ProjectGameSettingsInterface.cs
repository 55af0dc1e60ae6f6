using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>Hands the framework the built-in settings object from the settings asset, when the scene set one.</summary>
public sealed class ProjectGameSettingsInterface : GameSettingsInterface
{
    public ProjectGameSettingsScriptable? m_projectGameSettingsScriptable;

    public override GameSettings? GetGameSettings() => m_projectGameSettingsScriptable?.gameSettings;
}
