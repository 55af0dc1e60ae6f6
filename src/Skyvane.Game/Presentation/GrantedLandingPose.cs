using System.Numerics;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Player;

namespace Skyvane.Game.Presentation;

/// <summary>
/// How a granted perfect landing looks: the body carries its spin on and finishes its flip early
/// in the last second, then leans back a little with its feet reaching for the grass, and touches
/// down feet first, so the landing reads as the player's own. The body's own turn is left exactly
/// as the game flies it; only the drawn character is turned against it, every frame, from the clock.
/// </summary>
public sealed class GrantedLandingPose : Behaviour
{
    /// <summary>Share of the granted last second in which the flip is finished.</summary>
    public float flipShare = 0.6f;

    /// <summary>Degrees the body leans back at touch-down; the landing's own straightening takes it up.</summary>
    public float leanBack = 12f;

    /// <summary>A body this few degrees past upright opens back up instead of turning a whole extra flip.</summary>
    public float openBackWithin = 40f;

    private PlayerController? _posed;
    private RigidBody? _body;
    private bool _wasTucked;
    private Quaternion _restLocal;
    private Vector3 _restLocalPosition;
    private float _from, _turn, _rate, _startedAt, _upright, _landingAt;

    protected override void OnAfterFrame()
    {
        var player = PlayerController.Instance;
        if (player == null) return;
        if (!player.forcedPerfectLandingActivated || player.hasLanded || player.hasPlayerDied)
        {
            release();
            _wasTucked = player.isHoldingLeg;
            return;
        }
        float now = World.Clock.Time;
        if (_posed != player) begin(player, now);
        float drawn = drawnAngle(now);
        // Turned about the root's flip axis through the root's middle, as the root itself turns,
        // whichever way the character faces inside it and however far below it its feet hang.
        var against = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (drawn - forwardAngle(player.trans.Rotation)) * Euler.Deg2Rad);
        var character = player.characterTrans;
        character.LocalPosition = Vector3.Transform(_restLocalPosition, against);
        character.LocalRotation = against * _restLocal;
    }

    private void begin(PlayerController player, float now)
    {
        _posed = player;
        _body = player.rigid;
        _restLocal = player.characterTrans.LocalRotation;
        _restLocalPosition = player.characterTrans.LocalPosition;
        // The character is drawn where this pose puts it; drawing the body between steps on top would shake it.
        _body.DrawBetweenSteps = false;
        _from = forwardAngle(player.trans.Rotation);
        _turn = _from <= openBackWithin ? -_from : 360f - _from;
        _startedAt = now;
        _landingAt = MathF.Max(player.jumpInfo.landingTime, now + World.Clock.FixedDeltaTime);
        _upright = now + (_landingAt - now) * flipShare;
        float degreesPerStep = _wasTucked ? PlayerController.TUCKED_SPIN_DEGREES_PER_STEP : PlayerController.SPIN_DEGREES_PER_STEP;
        // The spin carries on into the finish, no faster than a turn that eases to rest without overshooting it.
        _rate = _turn > 0f ? MathF.Min(degreesPerStep / World.Clock.FixedDeltaTime * (_upright - now), 3f * _turn) : 0f;
    }

    private float drawnAngle(float now)
    {
        if (now < _upright)
        {
            float u = (now - _startedAt) / (_upright - _startedAt);
            // A cubic from the spin's own speed to rest at upright.
            float h10 = u * (1f - u) * (1f - u);
            float h01 = u * u * (3f - 2f * u);
            return _from + _rate * h10 + _turn * h01;
        }
        float lean = Math.Clamp((now - _upright) / (_landingAt - _upright), 0f, 1f);
        return _from + _turn - leanBack * Easing.Evaluate(Ease.InOutSine, lean);
    }

    private void release()
    {
        if (_posed == null) return;
        _body!.DrawBetweenSteps = true;
        _posed = null;
        _body = null;
    }

    /// <summary>How far the root has turned forward from upright about its flip axis, 0 to 360 degrees.</summary>
    private static float forwardAngle(Quaternion rotation)
    {
        var q = Quaternion.Inverse(PlayerController.UprightRotation) * rotation;
        float degrees = 2f * MathF.Atan2(q.X, q.W) * Euler.Rad2Deg;
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
