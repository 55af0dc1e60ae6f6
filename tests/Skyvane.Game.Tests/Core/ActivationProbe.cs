using Skyvane.Engine.Scene;

namespace Skyvane.Game.Tests.Core;

/// <summary>
/// Put on an object a controller shows or hides, it reports the moment that happens, inside the
/// controller's own call, so a test can see what the other controllers had done by then.
/// </summary>
internal sealed class ActivationProbe : Behaviour
{
    public Action<bool>? Toggled;

    protected override void OnEnabled() => Toggled?.Invoke(true);

    protected override void OnDisabled() => Toggled?.Invoke(false);
}
