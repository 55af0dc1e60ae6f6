using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;

namespace Skyvane.Game.Showcase;

/// <summary>Makes the showcase ball pop with a punch of its scale at every touch, anywhere on the screen.</summary>
public sealed class ShowcaseBallPop : Behaviour
{
    private Vector3 _restingScale;
    private Tween? _pop;

    protected override void OnCreated() => _restingScale = Transform.LocalScale;

    protected override void OnFrameUpdate()
    {
        if (!World.Input.TouchDown) return;
        // A new touch restarts the pop from rest, so quick taps never grow the ball.
        _pop?.Kill();
        Transform.LocalScale = _restingScale;
        _pop = Transform.PunchScale(_restingScale * 0.3f, 0.45f);
    }
}
