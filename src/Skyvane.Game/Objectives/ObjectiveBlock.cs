using System.Globalization;
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Scheduling;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

/// <summary>
/// One row of the objectives screen: the objective's description, its reward, its state and its
/// buttons (claim, skip for a video, the okay-taps explanation). A one-run row is a slot that
/// takes the next objective handed out once its own is claimed or skipped; a progressive row shows
/// one counter and goes for good once claimed. The row owns its objective's saved state.
/// </summary>
public sealed class ObjectiveBlock : Behaviour
{
    public const string ONE_RUN_OBJECTIVE_NUMBER = "obj_num_";
    public const string ONE_RUN_OBJECTIVE_STAT = "obj_stat_";
    public const string PROG_OBJECTIVE_NUMBER = "prog_obj_num_";
    public const string PROG_OBJECTIVE_STAT = "prog_obj_stat_";

    public const string CLAIM_SHINE = "playClaimButtonShineAnimation";
    public const float HIDE_SECONDS = 0.25f;

    public string objective_number = ONE_RUN_OBJECTIVE_NUMBER;
    public string objective_stat = ONE_RUN_OBJECTIVE_STAT;
    public int currentObjectiveNumber;
    public int counter;
    public RectTransform rect = null!;
    public FadeGroup cg = null!;
    public Label txtInstruction = null!;
    public RectTransform claimButtonHolder = null!;
    public RectTransform? rectShineClaimButton;
    public Button btnClaim = null!;
    public Button btnSkip = null!;
    public Button btnLearn = null!;
    public Label txtAmount = null!;
    public long currencyAmount;
    public bool isCompleted;
    public bool isHidden;
    public bool isProgressive;
    public Image? imgProgress;
    public Label? txtProgress;

    private bool _claiming;

    /// <summary>The reward has been claimed, or the objective skipped, and the row is on its way to the next one.</summary>
    public bool isClaiming => _claiming;
    private Action? _onShine;

    private static MultiObjectiveWindow? Window => MultiObjectiveWindow.Instance;

    protected override void OnCreated()
    {
        btnSkip.Clicked += onSkipButtonClicked;
        btnClaim.Clicked += claim;
        btnLearn.Clicked += OkayTapsWindow.Show;
    }

    /// <summary>Binds the row to slot <paramref name="counter"/> and refreshes all it shows.</summary>
    public void init(int counter)
    {
        objective_number = isProgressive ? PROG_OBJECTIVE_NUMBER : ONE_RUN_OBJECTIVE_NUMBER;
        objective_stat = isProgressive ? PROG_OBJECTIVE_STAT : ONE_RUN_OBJECTIVE_STAT;
        this.counter = counter;
        _claiming = false;
        var window = Window;
        var prefs = World.Preferences;
        currentObjectiveNumber = prefs.GetInt(numberKey, counter);
        int listLength = isProgressive ? window?.progObjectiveList.objectives.Count ?? 0 : window?.oneRunObjectiveList.objectives.Count ?? 0;
        if (isProgressive && currentObjectiveNumber >= 0 && currentObjectiveNumber < listLength)
            currentObjectiveNumber = window!.progObjectiveList.objectives[currentObjectiveNumber].counter;
        if (window == null || currentObjectiveNumber < 0 || currentObjectiveNumber >= listLength)
        {
            isHidden = true;
            rect.SceneObject.SetActive(false);
            return;
        }
        isHidden = false;
        if (isProgressive) txtInstruction.Text = getProgressiveObjective().getInstruction();
        else
        {
            txtInstruction.Text = window.oneRunObjectiveList.objectives[currentObjectiveNumber].getInstruction();
            btnLearn.SceneObject.SetActive(false);
        }
        currencyAmount = getAmount();
        txtAmount.Text = "$" + Helper.FormatNumberProperly(currencyAmount);
        isCompleted = prefs.GetInt(statusKey, 0) == 1;
        if (isProgressive && !isCompleted)
        {
            var entry = getProgressiveObjective();
            isCompleted = entry.getProgressiveValue() >= entry.value;
        }
        rect.SetAsLastSibling();
        updateBlock();
    }

    /// <summary>
    /// The reward: the jump-force price at the matching point of its table, divided by a share that
    /// falls from 3 (one-run) or 5 (progressive) at the list's start to 1 in its last stretch.
    /// </summary>
    public long getAmount()
    {
        var window = Window;
        var levels = UpgradesController.Instance?.jumpForceUpgrade.levels;
        if (window == null || levels == null || levels.Count == 0) return 0;
        int length = isProgressive ? window.progObjectiveList.objectives.Count : window.oneRunObjectiveList.objectives.Count;
        return RewardFor(currentObjectiveNumber, length, isProgressive, levels);
    }

    /// <summary>The reward of objective <paramref name="n"/> of a list of <paramref name="length"/> against the jump-force table.</summary>
    public static long RewardFor(int n, int length, bool progressive, IReadOnlyList<UpgradesController.UpgradeList.Info> jumpLevels)
    {
        float t = (float)n / length;
        int index = Math.Clamp((int)MathF.Floor(t * jumpLevels.Count), 0, jumpLevels.Count - 1);
        long cost = jumpLevels[index].cost;
        float start = progressive ? 5f : 3f;
        long divisor = (long)(start + (1f - start) * Math.Clamp(t, 0f, 1f));
        return cost / Math.Max(divisor, 1);
    }

    public ProgressiveObjectiveList.Objective getProgressiveObjective() => Window!.progObjectiveList.objectives[currentObjectiveNumber];

    /// <summary>Judges the objective against the run that just ended; nothing happens in the tutorial or once the slot is empty.</summary>
    public void checkIfCompleted()
    {
        var window = Window;
        if (window == null || !TutorialController.HasTutorialBeenCompleted() || isHidden) return;
        bool wasCompleted = isCompleted;
        if (isProgressive)
        {
            var entry = getProgressiveObjective();
            entry.increaseProgress(window.runRecord);
            isCompleted = entry.getProgressiveValue() >= entry.value;
        }
        else isCompleted = window.oneRunObjectiveList.objectives[currentObjectiveNumber].checkIfCompleted(window.runRecord);

        if (!wasCompleted && isCompleted)
        {
            Deveviro.Analytics.SendEvent("achievement_unlocked",
                new AnalyticsHandler.Param("id", txtInstruction.Text),
                new AnalyticsHandler.Param("coins_earned", (int)currencyAmount));
            World.Preferences.SetInt(statusKey, 1);
        }
        updateBlock();
    }

    public void updateBlock()
    {
        this.CancelRepeat(CLAIM_SHINE);
        txtInstruction.Bold = true;
        txtInstruction.UpperCase = true;
        txtInstruction.Strikethrough = isCompleted;
        if (isCompleted)
        {
            btnSkip.SceneObject.SetActive(false);
            claimButtonHolder.SceneObject.SetActive(true);
            btnClaim.Interactable = !_claiming;
            this.Repeat(CLAIM_SHINE, 1f, 4f, _onShine ??= playClaimButtonShineAnimation, unscaled: true);
        }
        else if (isProgressive)
        {
            btnSkip.SceneObject.SetActive(false);
            claimButtonHolder.SceneObject.SetActive(true);
            btnClaim.Interactable = false;
        }
        else
        {
            btnSkip.SceneObject.SetActive(true);
            claimButtonHolder.SceneObject.SetActive(false);
        }
        if (!isProgressive || isHidden) return;
        var entry = getProgressiveObjective();
        int progress = entry.getProgressiveValue();
        if (imgProgress != null) imgProgress.FillAmount = entry.value == 0 ? 1f : (float)progress / entry.value;
        if (txtProgress != null)
            txtProgress.Text = progress.ToString(CultureInfo.InvariantCulture) + "/" + entry.value.ToString(CultureInfo.InvariantCulture);
    }

    // A second press while the row hides would pay the reward twice, so the first one locks the button.
    private void claim()
    {
        if (!isCompleted || _claiming) return;
        _claiming = true;
        btnClaim.Interactable = false;
        long reward = currencyAmount;
        UpgradesController.Instance?.animateTotalPoints(reward, false);
        var window = Window;
        window?.increaseSpinWheelProgress();
        window?.hideModal();
        window?.updateObjectiveCompletedNumber();
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.coinCollectedSFX, 1f);
        hide(getNextObjective);
        OstrelAnalytics.CurrencyChanged(reward, CurrencyContext.Achievement, CurrencyId.Coin);
    }

    public void onSkipButtonClicked()
    {
        if (isProgressive || _claiming) return;
        AdsController.ShowRewardedAd(AdsController.OBJECTIVES_SKIP, skipped);
    }

    private void skipped()
    {
        // A video that ends after the row has moved on skips nothing more.
        if (_claiming || isHidden) return;
        _claiming = true;
        int skippedNumber = currentObjectiveNumber;
        hide(getNextObjective);
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.uiOutSFX, 1f);
        AppEventsAnalytics.LogAppEvent("ads_skip_objective", skippedNumber, new Dictionary<string, object?> { ["level"] = skippedNumber });
        EngineAnalytics.CustomEvent("ads_skip_objective", new Dictionary<string, object?> { ["level"] = skippedNumber });
    }

    /// <summary>Moves the slot on: a one-run slot takes the next number handed out, a progressive row keeps its own.</summary>
    public void getNextObjective()
    {
        if (!isProgressive) currentObjectiveNumber = MultiObjectiveWindow.GetNextOneRunObjCounter();
        World.Preferences.SetInt(numberKey, currentObjectiveNumber);
        World.Preferences.SetInt(statusKey, 0);
        init(counter);
    }

    public void show()
    {
        World.Tweens.Kill(cg);
        World.Tweens.Kill(rect);
        cg.FadeTo(1f, HIDE_SECONDS).SetEase(Ease.OutBack).Unscaled();
        rect.ScaleTo(1f, HIDE_SECONDS).SetEase(Ease.OutBack).Unscaled();
    }

    public void hide(Action? onComplete)
    {
        if (isProgressive) getProgressiveObjective().setProgressiveValue(-1);
        World.Tweens.Kill(cg);
        World.Tweens.Kill(rect);
        cg.FadeTo(0f, HIDE_SECONDS).SetEase(Ease.OutBack).Unscaled();
        rect.ScaleTo(0f, HIDE_SECONDS).SetEase(Ease.InBack).Unscaled().OnComplete(() =>
        {
            onComplete?.Invoke();
            if (!isProgressive)
            {
                MultiObjectiveWindow.Instance?.rearrangeOneRunBlocks();
                return;
            }
            this.CancelRepeat(CLAIM_SHINE);
            if (rectShineClaimButton != null) World.Tweens.Kill(rectShineClaimButton);
            World.Tweens.Kill(claimButtonHolder);
            Helper.DelayedFunc(removeRow, 1f, true);
        });
    }

    public void playClaimButtonShineAnimation()
    {
        // Nobody sees a closed screen's shine, and the run's frames must not pay for it.
        if (rectShineClaimButton == null || !rect.SceneObject.ActiveInHierarchy) return;
        World.Tweens.Kill(rectShineClaimButton);
        World.Tweens.Kill(claimButtonHolder);
        claimButtonHolder.SceneObject.SetActive(true);
        Helper.PopTransform(claimButtonHolder, 0.4f, 1.15f, 0.25f, 0.5f, 1.25f);
        Helper.ShineMove(rectShineClaimButton, 140f, 3f, 0f);
    }

    private void removeRow()
    {
        var window = Window;
        if (window == null || !window.progObjectiveBlocks.Remove(this)) return;
        SceneObject.Destroy();
    }

    private string numberKey => objective_number + counter.ToString(CultureInfo.InvariantCulture);

    private string statusKey => objective_stat + counter.ToString(CultureInfo.InvariantCulture);
}
