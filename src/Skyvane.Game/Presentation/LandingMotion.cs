using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Player;

namespace Skyvane.Game.Presentation;

/// <summary>
/// Squash and stretch of the runner's body around a landing: it stretches to reach for the ground
/// in the moment before the planned touch-down, squashes as the feet meet it, and springs back to
/// its own shape. A crash drops the shape at once, so the ragdoll tumbles as it is. Only the look
/// changes: the body's scale, about its feet, worked out from the clock each frame so a flight
/// makes nothing new.
/// </summary>
public sealed class LandingMotion : Behaviour
{
    public float stretchSeconds = 0.2f;
    public Vector3 stretch = new(0.92f, 1.12f, 0.92f);
    public Vector3 squash = new(1.22f, 0.74f, 1.22f);
    public float squashSeconds = 0.08f;
    public float recoverSeconds = 0.45f;

    private Transform? _shaped;
    private float _landedAt = -1f;

    protected override void OnFrameUpdate()
    {
        var player = PlayerController.Instance;
        if (player == null) return;
        if (!player.hasStarted || player.hasPlayerDied || !player.hasJumped)
        {
            if (_shaped != null) shape(Vector3.One);
            _shaped = null;
            _landedAt = -1f;
            return;
        }
        _shaped = player.characterTrans;
        float now = World.Clock.Time;
        if (!player.landingSuccessful)
        {
            float left = player.jumpInfo.landingTime - now;
            float reach = Math.Clamp(1f - left / stretchSeconds, 0f, 1f);
            shape(Vector3.Lerp(Vector3.One, stretch, Easing.Evaluate(Ease.OutQuad, reach)));
            return;
        }
        if (_landedAt < 0f) _landedAt = now;
        float since = now - _landedAt;
        if (since >= squashSeconds + recoverSeconds) shape(Vector3.One);
        else if (since < squashSeconds)
            shape(Vector3.Lerp(stretch, squash, Easing.Evaluate(Ease.OutQuad, since / squashSeconds)));
        else
            shape(Vector3.Lerp(squash, Vector3.One, Easing.Evaluate(Ease.OutBack, (since - squashSeconds) / recoverSeconds)));
    }

    private void shape(Vector3 scale)
    {
        if (_shaped!.LocalScale != scale) _shaped.LocalScale = scale;
    }
}
