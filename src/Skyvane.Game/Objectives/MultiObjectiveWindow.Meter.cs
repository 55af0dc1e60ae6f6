/*
 * Keeps the reward meter's count, its saved value and its picture in step. A claim saves the new
 * count at once, then a chain of tween callbacks swells the meter, moves the fill and calls
 * updateSpinWheel, which sets the label, button, shine and overlay from the count alone. Pressing
 * the button hands over to the reward wheel and empties the meter. The overlay is guarded by
 * shownSpinWheelModal, which must be cleared before it can be raised again.
 */
using System.Globalization;
using System.Numerics;
using Skyvane.Engine.Scheduling;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Economy;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

// The reward meter: every claim adds a step, and a full meter opens the reward wheel.
public sealed partial class MultiObjectiveWindow
{
    /// <summary>
    /// Names the repeating shine, so that updateSpinWheel and animateOut can cancel it.
    /// </summary>
    public const string SPIN_SHINE = "playSpinWheelShineAnimation";

    private bool _meterWasFull;
    private Action? _onMeterGrowing, _onMeterGrown, _onMeterFilled, _onSpinShine, _onHideModal;

    public void increaseSpinWheelProgress()
    {
        // Taken before the count changes, to tell a meter that has just filled from one that was
        // full already. Going from 2 to 3 leaves this false and raises the overlay in
        // meterGrowing; another claim at 3 stays at 3 with this true.
        _meterWasFull = spinWheelProgress >= SPIN_WHEEEL_MAX;
        spinWheelProgress = Math.Clamp(spinWheelProgress + 1, 0, SPIN_WHEEEL_MAX);
        World.Preferences.SetInt(SPIN_WHEEL_PROGRESS, spinWheelProgress);
        World.Tweens.Kill(rectSpinWheel);
        rectSpinWheel.ScaleTo(1.1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.3f).Unscaled()
            .OnStart(_onMeterGrowing ??= meterGrowing).OnComplete(_onMeterGrown ??= meterGrown);
    }

    private void meterGrowing()
    {
        if (spinWheelProgress >= SPIN_WHEEEL_MAX && !_meterWasFull) showModal();
    }

    private void meterGrown()
    {
        World.Tweens.Kill(imgSpinWheelProgress);
        // The cast keeps the fraction: 2 of 3 fills to about 0.67, where integer division would
        // give 0.
        imgSpinWheelProgress.FillTo((float)spinWheelProgress / SPIN_WHEEEL_MAX, 0.5f).SetEase(Ease.OutBack).Unscaled()
            .OnComplete(_onMeterFilled ??= meterFilled);
    }

    private void meterFilled()
    {
        updateSpinWheel();
        rectSpinWheel.ScaleTo(1f, 0.3f).SetEase(Ease.InBack).SetDelay(0.3f).Unscaled();
    }

    public void updateSpinWheel()
    {
        txtSpinWheel.Text = Helper.GetLocal("game.UISpinWheel") + " (" + spinWheelProgress.ToString(CultureInfo.InvariantCulture) + "/" +
                            SPIN_WHEEEL_MAX.ToString(CultureInfo.InvariantCulture) + ")";
        bool enabled = spinWheelProgress == SPIN_WHEEEL_MAX;
        btnSpin.Interactable = enabled;
        objSpinAd.SetActive(Helper.IsAndroid() && enabled && UpgradesController.GetForceLevel() > FREE_SPIN_WHEEL_TILL);
        // The shine and the turning are stopped before the early return, so an emptied meter goes
        // quiet and a full one does not start them twice.
        this.CancelRepeat(SPIN_SHINE);
        rectSpinWheelShine.SceneObject.SetActive(false);
        World.Tweens.Kill(rectSpinWheelInsideButton);
        if (!enabled) return;
        rectSpinWheelInsideButton.LocalEulerAngles = Vector3.Zero;
        // Each loop adds another full turn at constant speed, so the rotation has no visible seam.
        rectSpinWheelInsideButton.LocalRotateEulerTo(new Vector3(0f, 0f, -360f), 1f).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental).Unscaled();
        this.Repeat(SPIN_SHINE, 1f, 5f, _onSpinShine ??= playSpinWheelShineAnimation, unscaled: true);
        // The order matters: the overlay goes on top first, then the meter above it, so the meter
        // alone stays bright.
        modal.SetAsLastSibling();
        rectSpinWheel.SetAsLastSibling();
        showModal();
        if (UpgradesController.GetForceLevel() > FREE_SPIN_WHEEL_TILL) Helper.DelayedFunc(_onHideModal ??= hideModal, 3f, true);
    }

    public void playSpinWheelShineAnimation()
    {
        if (!rectSpinWheel.SceneObject.ActiveInHierarchy) return;
        rectSpinWheelShine.SceneObject.SetActive(true);
        Helper.PopTransform(rectSpinButtonHolder, 0.3f, 1.15f, 0.25f, 0.5f, 1.25f);
        Helper.ShineMove(rectSpinWheelShine, 180f, 3f, 0f);
    }

    /// <summary>Raises the focus overlay, once for each full meter.</summary>
    public void showModal()
    {
        // Besides showSpinWheel, animateIn clears this flag, so a meter left full raises the
        // overlay again when the screen is opened.
        if (shownSpinWheelModal) return;
        shownSpinWheelModal = true;
        modal.SceneObject.SetActive(true);
    }

    public void hideModal()
    {
        modal.SceneObject.SetActive(false);
        modal.SetAsLastSibling();
        rectSpinWheel.SetAsLastSibling();
    }

    private void onSpinPressed()
    {
        showSpinWheel();
        hideModal();
    }

    /// <summary>Hands the screen over to the reward wheel, which brings it back when it closes; the meter starts again from empty.</summary>
    public void showSpinWheel()
    {
        // Until the wheel is in the scene a full meter waits for it.
        var wheel = SpinWheelWindow.Instance;
        if (wheel == null) return;
        SceneObject.SetActive(false);
        wheel.animateIn(true);
        spinWheelProgress = 0;
        World.Preferences.SetInt(SPIN_WHEEL_PROGRESS, 0);
        imgSpinWheelProgress.FillAmount = 0f;
        // Needs the count already at zero: it then disables the button, stops the animations and
        // returns before it could raise the overlay.
        updateSpinWheel();
        shownSpinWheelModal = false;
    }
}
