using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;

namespace Skyvane.Game.Presentation;

/// <summary>Breathes its object's scale while it is shown, on real time, to invite a tap.</summary>
public sealed class PulseScale : Behaviour
{
    public float scale = 1.12f;
    public float halfPeriod = 0.6f;

    protected override void OnEnabled()
    {
        Transform.LocalScale = Vector3.One;
        Transform.ScaleTo(scale, halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).Unscaled();
    }

    protected override void OnDisabled()
    {
        World.Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }
}
