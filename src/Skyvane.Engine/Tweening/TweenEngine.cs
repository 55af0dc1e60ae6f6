using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tweening;

/// <summary>Runs every tween. (Being built.)</summary>
public sealed class TweenEngine
{
    private readonly World _world;

    internal TweenEngine(World world) => _world = world;

    internal void Update() { }
    internal void KillAll() { }
    internal void KillOwnedBy(Behaviour owner) { }
}
