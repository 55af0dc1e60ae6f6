using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;

namespace Skyvane.Game.Presentation;

/// <summary>
/// The touchdown shake: bounces one transform up and down along its local y in alternating swings
/// that shrink towards rest and stretch in length, on real time so a slow-motion landing still
/// shakes at full speed.
/// </summary>
public sealed class ShakeManager : Behaviour
{
    public const float PER_STRENGTH_MOVEMENT = 0.15f;

    public Transform shakeTrans = null!;
    public Ease firstEase = Ease.OutQuad;
    public Ease otherEase = Ease.InOutSine;

    public int steps;
    public float duration;
    public float initialPosY;
    public int currentTurn;

    private float _deltaPos;
    private bool _positive;
    private Action? _onSwingDone;

    public void startShake(float strength, int vibrations, float duration)
    {
        steps = 4 * vibrations;
        this.duration = duration;
        initialPosY = shakeTrans.LocalPosition.Y;
        currentTurn = steps;
        World.Tweens.Kill(shakeTrans);
        shake(strength * PER_STRENGTH_MOVEMENT, positive: false, first: true);
    }

    /// <summary>Stops where it is; whoever owns the transform puts it back.</summary>
    public void stopShake() => World.Tweens.Kill(shakeTrans);

    private void shake(float deltaPos, bool positive, bool first)
    {
        _deltaPos = deltaPos;
        _positive = positive;
        float p = (steps - currentTurn) / (float)steps;
        float outCubic = (p - 1f) * (p - 1f) * (p - 1f) + 1f;
        // Swings start short and stretch out as the shake settles.
        float lengthFactor = 0.25f + (4f - 0.25f) * outCubic;
        float target = positive ? initialPosY + deltaPos : initialPosY - deltaPos;
        shakeTrans.LocalMoveYTo(target, duration / steps * lengthFactor)
            .SetEase(first ? firstEase : otherEase)
            .Unscaled()
            .OnComplete(_onSwingDone ??= onSwingDone);
    }

    private void onSwingDone()
    {
        if (currentTurn > 0)
        {
            currentTurn--;
            shake(_deltaPos * currentTurn / steps, !_positive, first: false);
        }
        else if (currentTurn == 0)
        {
            currentTurn = -1;
            shake(0f, !_positive, first: false);
        }
    }
}
