using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Player;

namespace Skyvane.Game.Presentation;

/// <summary>
/// Guides the first run of a fresh install: it freezes the game at each teaching moment, shows a
/// one-line prompt and lets time run again only when the player does what the prompt asks. It
/// also holds back tucking until the tuck prompt is answered and again before the landing prompt.
/// However the first run ends, the tutorial is done and never comes back.
/// </summary>
public sealed class TutorialController : Behaviour
{
    public const string TUTORIAL_COMPLETED = "tutorial_completed";

    /// <summary>The tutorial's flip pay; kept with the tutorial's tunables though nothing pays it.</summary>
    public const int TUTORIAL_FLIP_POINT = 10;

    public static TutorialController? Instance => SceneState.Current?.TutorialController;

    /// <summary>True for a run that starts while the tutorial is not completed.</summary>
    public static bool IsTutorialRun => SceneState.Current?.IsTutorialRun ?? false;

    public bool hasTutorialBeenCompleted;
    public bool _canPlayerRotate;
    public int actionControllerNumber;
    public bool readyForTouch;
    public bool landingTime;

    /// <summary>The 1-based number of the marker whose freeze is coming.</summary>
    private int _frozenMarker;

    /// <summary>How far short of a marker's pad, at speed 1, the runner is when its prompt starts to pop in.</summary>
    public float promptLead = 1.5f;

    /// <summary>The 0-based marker whose prompt came up as the runner reached its pad; −1 for none yet this run.</summary>
    private int _promptedAtPad = -1;

    /// <summary>The prompt's text, and the panel around it that pops in and hides.</summary>
    public Label txtText = null!;
    public RectTransform rectPrompt = null!;

    private Action? _onMarkerFrozen, _onTakeOffFrozen, _onLandingPhase, _onLandingFrozen;

    protected override void OnCreated()
    {
        hasTutorialBeenCompleted = ReadTutorialBeenCompletedStatus();
        reset();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.TutorialController = null;
    }

    public static bool HasTutorialBeenCompleted() => Instance == null || Instance.hasTutorialBeenCompleted;

    /// <summary>Whether a held finger may tuck and spin: always after the tutorial, during it only between the tuck and landing prompts.</summary>
    public static bool canPlayerRotate() => HasTutorialBeenCompleted() || Instance!._canPlayerRotate;

    /// <summary>Only a stored 1 counts: anything else is a player who has not finished the first run.</summary>
    public static bool ReadTutorialBeenCompletedStatus() =>
        Instance != null && Instance.World.Preferences.GetInt(TUTORIAL_COMPLETED, 0) == 1;

    public static void OnLevelReset() => Instance?.reset();

    public static void OnActionMarkerCrossed(bool waitingForTouch, int currentActionMarker) => Instance?.actionControllerCrossed(currentActionMarker);

    public static void OnPlayerJumped(JumpInfo jumpInfo) => Instance?.playerJumped();

    public static void OnKeyDown() => Instance?.screenTouched();

    public static void OnKeyUp() => Instance?.screenTouchLifted();

    public static void OnRunEnded(SuccessType type, float angle) => Instance?.complete();

    public void reset()
    {
        SceneState.Of(World).IsTutorialRun = !HasTutorialBeenCompleted();
        _promptedAtPad = -1;
    }

    /// <summary>
    /// The marker's prompt pops in as the runner comes up to its pad, so it is there as the runner
    /// arrives; the game freezes at the marker, where the tap is judged, and only then takes the answer.
    /// </summary>
    protected override void OnFrameUpdate()
    {
        if (hasTutorialBeenCompleted || readyForTouch) return;
        var player = PlayerController.Instance;
        if (player == null || !player.hasStarted || player.hasJumped || player.waitingForTouch) return;
        var markers = ActionMarker.SortedMarkers;
        int next = player.currentActionMarker;
        if (next >= markers.Count || next == _promptedAtPad) return;
        float lead = promptLead * Economy.UpgradesController.SpeedMultiplier;
        if (player.trans.Position.X < markers.Values[next].Transform.Position.X - lead) return;
        _promptedAtPad = next;
        popPrompt(Helper.GetLocal(markerPrompt(next + 1, markers.Count)));
    }

    public void actionControllerCrossed(int currentActionMarker)
    {
        if (hasTutorialBeenCompleted) return;
        _frozenMarker = currentActionMarker;
        Helper.PauseTime(0.1f, _onMarkerFrozen ??= markerFrozen);
    }

    public void playerJumped()
    {
        if (hasTutorialBeenCompleted) return;
        Helper.PauseTime(0.5f, _onTakeOffFrozen ??= takeOffFrozen);
        // Game time: the count stands still while a prompt holds the game, so only tucking uses it up.
        Helper.DelayedFunc(_onLandingPhase ??= landingPhase, 1.5f, false);
    }

    public void screenTouched()
    {
        if (hasTutorialBeenCompleted || !readyForTouch || landingTime) return;
        GameController.PlaySound(GameController.Instance?.actionPassedSFX ?? "actionPassed", 1f);
        HapticVibration.TriggerLightImpact();
        actionPerformed();
    }

    public void screenTouchLifted()
    {
        if (hasTutorialBeenCompleted) return;
        if (readyForTouch)
        {
            if (landingTime) actionPerformed();
            return;
        }
        if (!_canPlayerRotate) return;
        // Letting go mid-tuck stops the game at once, so the player sees why the spin stopped.
        World.Clock.TimeScale = 0f;
        showText(Helper.GetLocal("gameplay.Tuck"));
    }

    public void showText(string text)
    {
        readyForTouch = true;
        // Already up since the runner reached the marker's pad.
        if (rectPrompt.SceneObject.ActiveSelf && txtText.Text == text) return;
        popPrompt(text);
    }

    private void popPrompt(string text)
    {
        txtText.Text = text;
        World.Tweens.Kill(rectPrompt);
        rectPrompt.LocalScale = System.Numerics.Vector3.Zero;
        rectPrompt.SceneObject.SetActive(true);
        rectPrompt.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).Unscaled();
    }

    public void actionPerformed()
    {
        Helper.UnPauseTime();
        readyForTouch = false;
        World.Tweens.Kill(rectPrompt);
        rectPrompt.SceneObject.SetActive(false);
    }

    private void markerFrozen()
    {
        if (hasTutorialBeenCompleted) return;
        showText(Helper.GetLocal(markerPrompt(_frozenMarker, ActionMarker.SortedMarkers.Count)));
        actionControllerNumber++;
    }

    /// <summary>
    /// The first marker starts the run and the last one takes off; a longer sequence chains its
    /// extra moves between them, each frozen until its tap, so each asks for one.
    /// </summary>
    private static string markerPrompt(int marker, int markers) =>
        marker <= 1 ? "gameplay.TapToRun" : marker >= markers ? "gameplay.TapToJump" : "gameplay.TapToCartwheel";

    private void takeOffFrozen()
    {
        if (hasTutorialBeenCompleted) return;
        _canPlayerRotate = true;
        showText(Helper.GetLocal("gameplay.Tuck"));
    }

    private void landingPhase()
    {
        if (hasTutorialBeenCompleted) return;
        landingTime = true;
        _canPlayerRotate = false;
        Helper.PauseTime(0.5f, _onLandingFrozen ??= landingFrozen);
    }

    private void landingFrozen()
    {
        if (hasTutorialBeenCompleted) return;
        showText(Helper.GetLocal("gameplay.ReleaseLand"));
    }

    private void complete()
    {
        // Completed means stored: it was read as 1 or written at the first run's end.
        if (hasTutorialBeenCompleted) return;
        hasTutorialBeenCompleted = true;
        World.Preferences.SetInt(TUTORIAL_COMPLETED, 1);
    }
}
