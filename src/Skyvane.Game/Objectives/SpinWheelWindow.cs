using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Objectives;

/// <summary>
/// The reward wheel. The prize is drawn the moment spin is pressed; the disc then turns about
/// seventeen times and eases out onto that segment, ticking at each one it passes. After the
/// first spin of an opening one more is offered for a video.
/// </summary>
public sealed partial class SpinWheelWindow : Behaviour
{
    public enum Result
    {
        PerfectLanding = 0,
        SmallAmount = 1,
        LevelUp = 2,
        BigAmount = 3,
        Gem = 4,
        SmallAmount2 = 5,
    }

    public const int SEGMENT_COUNT = 6;
    public const float SEGMENT_DEGREES = 360f / SEGMENT_COUNT;

    /// <summary>Full turns before the disc settles: 17 turns the negative way.</summary>
    public const float TURN_DEGREES = -6120f;

    public const float SHORTEST_SPIN_SECONDS = 7f;
    public const float LONGEST_SPIN_SECONDS = 10f;

    /// <summary>The wait between the disc stopping and the prize being paid.</summary>
    public const float RESULT_DELAY_SECONDS = 1f;

    public const float TICK_START_PITCH = 1.8f;
    public const float TICK_END_PITCH = 1f;

    public static SpinWheelWindow? Instance => SceneState.Current?.SpinWheelWindow;

    public ModalWindow modal = null!;
    public RectTransform rectWindow = null!;
    public FadeGroup cg = null!;

    /// <summary>The disc that turns; segment k lies under the pointer when it stands at 60 × k degrees.</summary>
    public RectTransform rectInnerWheel = null!;

    public Button btnSpin = null!;
    public Button btnSpinAgain = null!;
    public Button btnClose = null!;

    public long smallAmount;
    public Label txtSmallAmount = null!;
    public Label txtSmallAmount2 = null!;
    public Label txtbigAmount = null!;

    public AnimationCurve spinCurve = new(new CurveKey(0f, 0f, 0f, 2.6f), new CurveKey(1f, 1f, 0f, 0f));

    public const int GEM_COUNT = 100;

    public bool firstTime;
    public bool gotPerfectLanding;
    public bool showObjWindowWhenClosed;

    /// <summary>Game time the current turn started, its length in seconds, and the prize it rests on.</summary>
    public float timeStarted;
    public float duration;
    public Result currentResult;

    /// <summary>The segment last under the pointer, for the tick.</summary>
    public int previousRot;

    /// <summary>The prize display that moves when a prize is paid.</summary>
    public SpinWheelPrizeShow prizeShow = null!;

    /// <summary>The disc's angle about the view axis in degrees, unwrapped, so a turn of many rounds reads as itself.</summary>
    public float discAngle;

    /// <summary>A turn is under way or its prize is still to be paid.</summary>
    public bool isSpinning { get; private set; }

    /// <summary>Raised when the prize of a turn is decided, before the disc starts to move.</summary>
    public event Action<Result>? SpinStarted;

    /// <summary>Raised when a prize has been paid (for money and gems, once its alert has closed): the prize and the money or gems it paid.</summary>
    public event Action<Result, long>? PrizePaid;

    /// <summary>How far spin and spin-again fade (by their own fade, when they have one) while they cannot be pressed.</summary>
    public const float DISABLED_SPIN_ALPHA = 0.55f;

    private Action? _onOpened, _onClosed, _onTick, _onStopped, _afterStop;

    protected override void OnCreated()
    {
        btnSpin.Clicked += spinIt;
        btnSpinAgain.Clicked += onSpinAgainPressed;
        modal.Shown += _onOpened ??= opened;
        modal.HideAtOnce();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.SpinWheelWindow = null;
    }

    /// <summary>True while the wheel is on screen.</summary>
    public bool isShowing => modal.IsVisible;

    /// <summary>Opens the wheel; <paramref name="showObjWindow"/> returns to the objectives screen when it closes.</summary>
    public void animateIn(bool showObjWindow)
    {
        showObjWindowWhenClosed = showObjWindow;
        firstTime = true;
        gotPerfectLanding = false;
        isSpinning = false;
        World.Tweens.Kill(rectInnerWheel);
        setDiscAngle(0f);
        prizeShow.clear();

        smallAmount = calculateSmallAmount();
        string small = "$" + Helper.FormatNumberProperly(smallAmount);
        txtSmallAmount.Text = small;
        txtSmallAmount2.Text = small;
        txtbigAmount.Text = "$" + Helper.FormatNumberProperly(2 * smallAmount);

        rectWindow.AnchoredPosition = Vector2.Zero;
        setPressable(btnSpin, false);
        btnClose.Interactable = false;
        btnClose.SceneObject.SetActive(false);
        btnSpinAgain.SceneObject.SetActive(false);
        btnSpin.SceneObject.SetActive(true);
        modal.Open(_onClosed ??= closed);
    }

    public void animateOut() => modal.Close();

    /// <summary>
    /// Half the price of the next jump-force level; at the top of the table, half the top level's price.
    /// </summary>
    public static long calculateSmallAmount()
    {
        var upgrades = UpgradesController.Instance;
        if (upgrades == null) return 0;
        var levels = upgrades.jumpForceUpgrade.levels;
        if (levels.Count == 0) return 0;
        int index = Math.Clamp(UpgradesController.GetForceLevel() + 1, 0, levels.Count - 1);
        return levels[index].cost / 2;
    }

    /// <summary>Draws the prize, then turns the disc so that it comes to rest on it.</summary>
    public void spinIt()
    {
        setPressable(btnSpinAgain, false);
        setPressable(btnSpin, false);
        btnClose.Interactable = false;
        btnClose.SceneObject.SetActive(false);
        isSpinning = true;

        currentResult = drawResult();
        gotPerfectLanding = currentResult == Result.PerfectLanding;
        var random = World.Random;
        int jitter = random.Range(-20, 20);
        timeStarted = World.Clock.Time;
        duration = random.Range(SHORTEST_SPIN_SECONDS, LONGEST_SPIN_SECONDS);
        previousRot = (int)((discAngle - SEGMENT_DEGREES / 2f) / SEGMENT_DEGREES);
        SpinStarted?.Invoke(currentResult);

        World.Tweens.Kill(rectInnerWheel);
        World.Tweens.To(rectInnerWheel, () => discAngle, setDiscAngle, restingAngle(currentResult, jitter), duration)
            .SetEase(spinCurve).Unscaled()
            .OnUpdate(_onTick ??= tick)
            .OnComplete(_onStopped ??= stopped);
    }

    /// <summary>Where a turn onto <paramref name="result"/> ends, <paramref name="jitter"/> degrees off the segment's middle.</summary>
    public static float restingAngle(Result result, int jitter) => jitter + SEGMENT_DEGREES * (int)result + TURN_DEGREES;

    /// <summary>The segment under the pointer for a disc at <paramref name="angle"/> degrees.</summary>
    public static Result segmentAt(float angle)
    {
        float z = ((angle + SEGMENT_DEGREES / 2f) % 360f + 360f) % 360f;
        return (Result)((int)(z / SEGMENT_DEGREES) % SEGMENT_COUNT);
    }

    private Result drawResult()
    {
        var random = World.Random;
        var r = (Result)random.Range(gotPerfectLanding ? 1 : 0, SEGMENT_COUNT);
        // A player saving up for a character is steered to gems; one who holds plenty gets money instead.
        if (CharacterWindow.Instance is { } characters && !characters.hasEnoughGemToUnlockCharacter() && random.Range(0f, 2f) > 0.85f) return Result.Gem;
        if (r == Result.Gem && CharacterWindow.GetTotalGems() > 150)
            return random.Range(0f, 1f) > 0.5f ? Result.BigAmount : Result.SmallAmount;
        return r;
    }

    private void setDiscAngle(float angle)
    {
        discAngle = angle;
        rectInnerWheel.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    private void tick()
    {
        float z = ((discAngle - SEGMENT_DEGREES / 2f) % 360f + 360f) % 360f;
        int sector = (int)(z / SEGMENT_DEGREES);
        if (sector == previousRot) return;
        previousRot = sector;
        HapticVibration.TriggerSelection();
        if (GameController.Instance is not { } gc) return;
        float share = duration > 0f ? Math.Clamp((World.Clock.Time - timeStarted) / duration, 0f, 1f) : 1f;
        GameController.PlaySound(gc.spinWheelSFX, TICK_START_PITCH + (TICK_END_PITCH - TICK_START_PITCH) * share);
    }

    private void stopped()
    {
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.coinCollectedSFX, 1f);
        HapticVibration.TriggerSuccess();
        Helper.DelayedFunc(_afterStop ??= afterStop, RESULT_DELAY_SECONDS, true);
    }

    private void afterStop()
    {
        btnClose.SceneObject.SetActive(true);
        btnClose.Interactable = true;
        if (firstTime)
        {
            btnSpin.SceneObject.SetActive(false);
            btnSpinAgain.SceneObject.SetActive(true);
            setPressable(btnSpinAgain, true);
            OstrelAnalytics.IncrementAdOfferedCount();
        }
        firstTime = false;
        isSpinning = false;
        showResult(currentResult);
    }

    private void opened() => setPressable(btnSpin, true);

    private static void setPressable(Button button, bool pressable)
    {
        button.Interactable = pressable;
        if (button.GetComponent<FadeGroup>() is { } fade) fade.Alpha = pressable ? 1f : DISABLED_SPIN_ALPHA;
    }

    private void closed()
    {
        if (showObjWindowWhenClosed) MultiObjectiveWindow.Show();
    }

    private void onSpinAgainPressed() =>
        AdsController.ShowRewardedAd(AdsController.OBJECTIVES_SPIN_REPEAT, () =>
        {
            spinIt();
            AppEventsAnalytics.LogAppEvent("ads_spin_wheel_again");
            EngineAnalytics.CustomEvent("ads_spin_wheel_again");
        });
}
