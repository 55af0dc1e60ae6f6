using Skyvane.Engine.Scene;

namespace Skyvane.Game.Framework.Settings;

/// <summary>The scene's link to the publisher's back-end; a game registers its settings classes here.</summary>
public abstract class ServerInterface : Component
{
    protected ServerObjectFactory ServerObjectFactory { get; } = new();

    protected abstract void RegisterServerObjects();

    /// <summary>Runs the registrations once the framework boots and hands back the result.</summary>
    internal ServerObjectFactory Register()
    {
        RegisterServerObjects();
        return ServerObjectFactory;
    }
}
