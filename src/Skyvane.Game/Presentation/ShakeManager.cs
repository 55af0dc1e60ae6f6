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

    private Action? _onShakeDone;

    /// <summary>
    /// Sets up every swing at once, each waiting for the one before, so the frames of the shake
    /// make nothing new: a swing made when the last one ends would cost a frame of the landing.
    /// </summary>
    public void startShake(float strength, int vibrations, float duration)
    {
        steps = 4 * vibrations;
        this.duration = duration;
        initialPosY = shakeTrans.LocalPosition.Y;
        World.Tweens.Kill(shakeTrans);
        currentTurn = steps;
        float deltaPos = strength * PER_STRENGTH_MOVEMENT;
        bool positive = false;
        var swing = shake(null, deltaPos, positive, first: true, steps);
        for (int turn = steps - 1; turn >= 0; turn--)
        {
            // Each swing is the last one's size times the turns left, so the swings shrink ever faster.
            deltaPos = deltaPos * turn / steps;
            positive = !positive;
            swing = shake(swing, deltaPos, positive, first: false, turn);
        }
        swing = shake(swing, 0f, !positive, first: false, turn: -1);
        swing.OnComplete(_onShakeDone ??= onShakeDone);
    }

    /// <summary>Stops where it is; whoever owns the transform puts it back.</summary>
    public void stopShake() => World.Tweens.Kill(shakeTrans);

    private Tween shake(Tween? previous, float deltaPos, bool positive, bool first, int turn)
    {
        float p = (steps - turn) / (float)steps;
        float outCubic = (p - 1f) * (p - 1f) * (p - 1f) + 1f;
        // Swings start short and stretch out as the shake settles.
        float lengthFactor = 0.25f + (4f - 0.25f) * outCubic;
        float target = positive ? initialPosY + deltaPos : initialPosY - deltaPos;
        var tween = shakeTrans.LocalMoveYTo(target, duration / steps * lengthFactor)
            .SetEase(first ? firstEase : otherEase)
            .Unscaled();
        return previous == null ? tween : tween.After(previous);
    }

    private void onShakeDone() => currentTurn = -1;
}
