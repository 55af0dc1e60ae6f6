using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>Tells the framework to build the "game" settings object as <see cref="ProjectGameSettings"/>.</summary>
public sealed class ProjectServerInterface : ServerInterface
{
    protected override void RegisterServerObjects()
    {
        ServerObjectFactory.RegisterType<ProjectGameSettings>("game");
    }
}
