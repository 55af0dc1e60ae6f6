using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Player;

namespace Skyvane.Game.Presentation;

/// <summary>
/// Squash and stretch of the runner's body around a landing: it stretches to reach for the ground
/// in the moment before the planned touch-down, squashes as the feet meet it, and springs back to
/// its own shape. A crash drops the shape at once, so the ragdoll tumbles as it is. Only the look
/// changes: the body's scale, about its feet.
/// </summary>
public sealed class LandingMotion : Behaviour
{
    public float stretchSeconds = 0.2f;
    public Vector3 stretch = new(0.92f, 1.12f, 0.92f);
    public Vector3 squash = new(1.22f, 0.74f, 1.22f);
    public float squashSeconds = 0.08f;
    public float recoverSeconds = 0.45f;

    private Transform? _shaped;
    private bool _stretched, _squashed;

    protected override void OnFrameUpdate()
    {
        var player = PlayerController.Instance;
        if (player == null) return;
        if (!player.hasStarted || player.hasPlayerDied)
        {
            if (_shaped != null) restore();
            return;
        }
        var body = player.characterTrans;
        if (player.landingSuccessful)
        {
            if (!_squashed) squashOn(body);
            return;
        }
        if (player.hasJumped && !_stretched && player.jumpInfo.landingTime - World.Clock.Time < stretchSeconds)
        {
            _stretched = true;
            _shaped = body;
            body.ScaleTo(stretch, stretchSeconds).SetEase(Ease.OutQuad);
        }
    }

    private void squashOn(Transform body)
    {
        _squashed = true;
        _shaped = body;
        World.Tweens.Kill(body);
        var down = body.ScaleTo(squash, squashSeconds).SetEase(Ease.OutQuad);
        body.ScaleTo(Vector3.One, recoverSeconds).SetEase(Ease.OutBack).After(down);
    }

    private void restore()
    {
        World.Tweens.Kill(_shaped!);
        _shaped!.LocalScale = Vector3.One;
        _shaped = null;
        _stretched = _squashed = false;
    }
}
