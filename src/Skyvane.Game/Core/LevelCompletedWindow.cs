using System.Globalization;
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Economy;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Core;

/// <summary>
/// The payout after every run: it shows the run's total, celebrates a new best, doubles the amount
/// by itself, then offers to double it again (or triple it after a new best) for a video, and pays
/// on collect. Every timer runs on real time, so a crash's slow motion does not stretch it.
/// </summary>
public sealed partial class LevelCompletedWindow : Behaviour
{
    public const string LAST_BEST_SCORE = "last_best_score";
    public const float NORMAL_HEIGHT = 580f;
    public const float MAX_HEIGHT = 620f;
    private const float BACKDROP_ALPHA = 0.35f;
    public const float FREE_SPIN_DELAY_SECONDS = 0.5f;

    public static LevelCompletedWindow? Instance => SceneState.Current?.LevelCompletedWindow;

    /// <summary>Slides the panel up from <see cref="startPosY"/> and back down.</summary>
    public ModalWindow modal = null!;
    public RectTransform rect = null!;
    public Label txtAmount = null!;
    public Button btnCollect2x = null!;
    public Button btnCollect3x = null!;
    public Button btnNoThanks = null!;
    public Label txtNoThanks = null!;
    public RectTransform rect2xHolder = null!;
    public RectTransform rect3xHolder = null!;
    public SceneObject root3xHolder = null!;
    public RectTransform rectNewBest = null!;
    public FadeGroup cg2xTag = null!;

    /// <summary>The best run total, under the amount.</summary>
    public Label txtBestScore = null!;

    /// <summary>Dims the world behind the window, lightly, so the celebrating runner still shows through.</summary>
    public Image imgBackdrop = null!;
    /// <summary>Covers the screen for a moment on the way back to the panel, so the level's reset is never a cut.</summary>
    public Image imgLeaveCover = null!;
    /// <summary>The amount to pay, before the offer's multiplier.</summary>
    public long point;

    public float endPosY;
    public float startPosY;

    private RectTransform _offerHolder = null!;
    private bool _showNewBest;
    private Action? _onDoubling, _onOffer, _onNoThanks, _onTagScaled, _onBadgeIn, _onRestart, _onBackdropFaded;

    protected override void OnCreated()
    {
        modal.shownY = endPosY;
        modal.hiddenY = startPosY;
        modal.Shown += arrived;
        btnNoThanks.Clicked += () => AdsController.ShowInterstitialAd(() => collectPoint(1));
        btnCollect2x.Clicked += () => AdsController.ShowRewardedAd(AdsController.DOUBLE_EARNINGS, () => collectForVideo(2, "ads_lvl_completed_2x"));
        btnCollect3x.Clicked += () => AdsController.ShowRewardedAd(AdsController.TRIPLE_EARNINGS, () => collectForVideo(3, "ads_lvl_completed_3x"));
        reset();
        rect.SceneObject.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.LevelCompletedWindow = null;
    }


    public static void OnLevelReset() => Instance?.reset();

    /// <summary>The best run total ever shown here; a stored value that is no number counts as no best yet.</summary>
    public static long GetLastBestScore()
    {
        var world = Instance?.World ?? GameController.Instance?.World;
        string saved = world?.Preferences.GetString(LAST_BEST_SCORE, "0") ?? "0";
        return long.TryParse(saved, NumberStyles.Integer, CultureInfo.InvariantCulture, out long best) ? best : 0;
    }

    /// <summary>Whether this run's points beat the saved best; asked before the window saves a new one.</summary>
    public static bool GainedBestScore() => (GameController.Instance?.getCurrentPoints() ?? 0) > GetLastBestScore();

    public void show(long point)
    {
        this.point = point;
        txtAmount.Text = "$" + Helper.FormatNumberProperly(point);
        long previousBest = GetLastBestScore();
        bool newBest = point > previousBest;
        if (newBest) World.Preferences.SetString(LAST_BEST_SCORE, point.ToString(CultureInfo.InvariantCulture));
        showBestScore(newBest, previousBest);
        animateIn(newBest);
        OstrelAnalytics.IncrementAdOfferedCount();
    }

    /// <summary>
    /// Beside "New best!" the line names the best this run beat, and is left out when there was none;
    /// otherwise it names the best to beat.
    /// </summary>
    private void showBestScore(bool newBest, long previousBest)
    {
        txtBestScore.SceneObject.SetActive(!newBest || previousBest > 0);
        string key = newBest ? "game.UIPreviousBest" : "game.UIBestScore";
        txtBestScore.Text = Helper.GetLocal(key) + ": $" + Helper.FormatNumberProperly(previousBest);
    }

    public void reset()
    {
        fadeBackdrop(0f, 0.3f);
        btnCollect2x.Interactable = true;
        btnCollect3x.Interactable = true;
        btnNoThanks.Interactable = true;
        // A window still up slides away; its no-thanks button goes with it and hides on the next opening.
        if (modal.IsShowing) modal.Close();
        else
        {
            modal.HideAtOnce();
            btnNoThanks.SceneObject.SetActive(false);
        }
    }

    private void animateIn(bool showNewBest)
    {
        _showNewBest = showNewBest;
        rect.SetAsLastSibling();
        rect.SceneObject.SetActive(true);
        rectNewBest.SceneObject.SetActive(false);
        cg2xTag.SceneObject.SetActive(false);
        rect.Height = showNewBest ? MAX_HEIGHT : NORMAL_HEIGHT;
        btnNoThanks.SceneObject.SetActive(false);

        btnCollect2x.SceneObject.SetActive(false);
        btnCollect3x.SceneObject.SetActive(false);
        btnCollect2x.Interactable = true;
        btnCollect3x.Interactable = true;
        txtNoThanks.Text = Helper.GetLocal("game.UINoThanks");

        if (showNewBest)
        {
            btnCollect3x.SceneObject.SetActive(true);
            root3xHolder.SetActive(true);
            _offerHolder = rect3xHolder;
        }
        else
        {
            root3xHolder.SetActive(false);
            btnCollect2x.SceneObject.SetActive(true);
            rect2xHolder.SceneObject.SetActive(true);
            _offerHolder = rect2xHolder;
        }
        root3xHolder.SetActive(false);
        _offerHolder.SceneObject.SetActive(false);
        Helper.DelayedFunc(_onDoubling ??= animateDoubling, 1f, true);
        Helper.DelayedFunc(_onOffer ??= showOffer, 3f, true);
        Helper.DelayedFunc(_onNoThanks ??= showNoThanks, 5f, true);

        imgBackdrop.Transform.SetAsLastSibling();
        rect.SetAsLastSibling();
        fadeBackdrop(BACKDROP_ALPHA, 0.3f);
        // Slides up from below with the UI-in sound; the arrival step runs when it is home.
        modal.Open();
        // The balance the payout counts into stays in sight the whole time the window is up.
        UpgradesPanel.Instance?.animateInTotalPoints();
    }

    /// <summary>The 2x tag pops in, then the amount counts up to twice itself, which the offers then multiply.</summary>
    private void animateDoubling()
    {
        var tag = cg2xTag.Transform;
        World.Tweens.Kill(cg2xTag);
        World.Tweens.Kill(tag);
        cg2xTag.Alpha = 0f;
        tag.LocalScale = new Vector3(1.35f);
        cg2xTag.SceneObject.SetActive(true);
        cg2xTag.FadeTo(1f, 0.25f).Unscaled();
        tag.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack).Unscaled().OnComplete(_onTagScaled ??= doublePoint);
    }

    private void doublePoint()
    {
        Helper.AnimateNumberUpdate(txtAmount, point, 2 * point, 1f, "$");
        point = 2 * point;
    }

    private void showOffer()
    {
        _offerHolder.SceneObject.SetActive(true);
        if (_showNewBest) root3xHolder.SetActive(true);
        World.Tweens.Kill(_offerHolder);
        _offerHolder.LocalScale = Vector3.One;
        _offerHolder.PunchScale(new Vector3(0.35f), 0.5f, 1, 0.1f).SetDelay(0.75f).Unscaled();
    }

    private void showNoThanks()
    {
        var t = btnNoThanks.Transform;
        World.Tweens.Kill(t);
        t.LocalScale = Vector3.Zero;
        btnNoThanks.SceneObject.SetActive(true);
        t.ScaleTo(1f, 1.5f).SetEase(Ease.OutBack).Unscaled();
    }

    private void arrived()
    {
        if (_showNewBest) popNewBest();
        announceFreeSpin();
        MultiObjectiveWindow.Instance?.checkIfCompleted();
    }

    private void popNewBest()
    {
        var badge = rectNewBest;
        World.Tweens.Kill(badge);
        badge.LocalScale = Vector3.Zero;
        badge.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        badge.SceneObject.SetActive(true);
        badge.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).Unscaled().OnComplete(_onBadgeIn ??= wobbleBadge);
    }

    // A run that reached the free-spin marker is told so once the payout is up.
    private void announceFreeSpin()
    {
        if (SpinWheelUnlock.SpinWheelUnlocked) Helper.DelayedFunc(SpinWheelConfirmationWindow.Show, FREE_SPIN_DELAY_SECONDS, true);
    }

    private void wobbleBadge()
    {
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.popSFX, 1f);
        rectNewBest.LocalRotateEulerTo(new Vector3(0f, 0f, -20f), 1.5f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).Unscaled();
    }

    private void fadeBackdrop(float alpha, float seconds)
    {
        World.Tweens.Kill(imgBackdrop);
        if (alpha > 0f) imgBackdrop.SceneObject.SetActive(true);
        else if (!imgBackdrop.SceneObject.ActiveSelf) return;
        imgBackdrop.FadeTo(alpha, seconds).Unscaled().OnComplete(_onBackdropFaded ??= backdropFaded);
    }

    private void backdropFaded()
    {
        if (imgBackdrop.Color.A <= 0f) imgBackdrop.SceneObject.SetActive(false);
    }
}
