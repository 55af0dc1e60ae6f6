using Skyvane.Engine.Scene;

namespace Skyvane.Game.Core;

/// <summary>Starts the chain of start-up work once everything in the scene exists and the framework has booted.</summary>
public sealed class BootstrapInit : Behaviour
{
    protected override void OnFirstFrame()
    {
        World.Log.Info("Bootstrap is initialized");
        EventListeners.OnBootstrapInitialized();
    }
}
