/*
 * Slides the objectives button between its hidden and shown positions and pops the speech bubble
 * in and out with it. The motions run unscaled, so they keep going when game time is slowed or
 * stopped. The in and out methods kill the tweens on their targets first, so a reversal midway
 * does not leave two motions pulling on one rect. Objects are deactivated only when their way out
 * has finished.
 */
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

// The objectives button beside the upgrade cards and the speech bubble that names the next objective.
public sealed partial class MultiObjectiveWindow
{
    public const float BUTTON_HIDDEN_X = -350f;
    public const float BUTTON_SHOWN_X = -13f;
    private const float MESSAGE_SECONDS = 0.35f;

    private Action? _onHideButton, _onHideMessage, _onNudge;

    public void animateInObjectiveButton()
    {
        if (!TutorialController.HasTutorialBeenCompleted() || disableObjectiveWindow) return;
        var holder = rectBtnObjectiveHolder;
        // A slide-out still running would end by deactivating the holder, so it has to go before
        // the holder is placed at its start pose and activated.
        World.Tweens.Kill(holder);
        holder.AnchoredX = BUTTON_HIDDEN_X;
        holder.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        holder.LocalScale = Vector3.One;
        holder.SceneObject.SetActive(true);
        holder.AnchorPosXTo(BUTTON_SHOWN_X, 0.5f).SetEase(Ease.OutBack).Unscaled();
        holder.LocalRotateEulerTo(Vector3.Zero, 0.5f).SetEase(Ease.OutBack).Unscaled();
        animateInObjectiveMsg();
    }

    public void animateOutObjectiveButton()
    {
        var holder = rectBtnObjectiveHolder;
        World.Tweens.Kill(holder);
        holder.AnchorPosXTo(BUTTON_HIDDEN_X, 0.2f).SetEase(Ease.InBack).Unscaled()
            .OnComplete(_onHideButton ??= () => rectBtnObjectiveHolder.SceneObject.SetActive(false));
        animateOutObjectiveMsg();
    }

    /// <summary>
    /// The counter is the highest objective number handed out, counted from zero: with 20
    /// objectives the last is 19, and a counter of 20 means the list has run out.
    /// </summary>
    private bool messageHasNothingToSay =>
        !TutorialController.HasTutorialBeenCompleted() || currentOneRunObjectiveCounter >= oneRunObjectiveList.objectives.Count;

    public void animateInObjectiveMsg()
    {
        if (messageHasNothingToSay) return;
        World.Tweens.Kill(rectObjMsg);
        World.Tweens.Kill(cgObjMsg);
        rectObjMsg.LocalScale = Vector3.Zero;
        rectObjMsg.LocalEulerAngles = Vector3.Zero;
        rectObjMsg.SceneObject.SetActive(true);
        cgObjMsg.Alpha = 0f;
        cgObjMsg.FadeTo(1f, MESSAGE_SECONDS).Unscaled();
        rectObjMsg.ScaleTo(1f, MESSAGE_SECONDS).SetEase(Ease.OutBack).Unscaled();
        // The pop takes 0.35 seconds, so after one second the bubble is at full size and passes
        // the at-rest check in focusOnObjectiveMsg.
        Helper.DelayedFunc(_onNudge ??= focusOnObjectiveMsg, 1f, true);
    }

    public void animateOutObjectiveMsg()
    {
        if (messageHasNothingToSay) return;
        World.Tweens.Kill(rectObjMsg);
        World.Tweens.Kill(cgObjMsg);
        cgObjMsg.FadeTo(0f, MESSAGE_SECONDS).Unscaled().OnComplete(_onHideMessage ??= () => rectObjMsg.SceneObject.SetActive(false));
        rectObjMsg.ScaleTo(0f, MESSAGE_SECONDS).SetEase(Ease.InBack).Unscaled();
    }

    /// <summary>Tilts the bubble and lets it bounce back, when it is at rest.</summary>
    public void focusOnObjectiveMsg()
    {
        var message = rectObjMsg;
        if (!message.SceneObject.ActiveInHierarchy) return;
        // The tilt reads back through a rotation, so "at rest" allows a hair of rounding.
        if (MathF.Abs(Euler.Wrap180(message.LocalEulerAngles.Z)) > 1e-3f || MathF.Abs(message.LocalScale.X) < 0.98f) return;
        // During the one second delay below the bubble still counts as at rest, so a second call
        // gets this far; killing the waiting tilt restarts the wait instead of stacking two.
        World.Tweens.Kill(message);
        message.LocalRotateEulerTo(new Vector3(0f, 0f, 10f), 0.5f).SetEase(Ease.OutBack).SetDelay(1f).Unscaled()
            .OnComplete(() => message.LocalRotateEulerTo(Vector3.Zero, 0.35f).SetEase(Ease.OutBounce).SetDelay(0.5f).Unscaled());
    }
}
