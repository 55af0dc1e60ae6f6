using System.Globalization;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Core;

/// <summary>
/// The flag that stands at the longest jump so far: it fades in as the runner comes within reach
/// of it, fades away once the runner is past it or the run is over, and moves to a beaten best at
/// the next reset. Only runs after the tutorial can set a best.
/// </summary>
public sealed class BestDistance : Behaviour
{
    public const string LAST_BEST_DISTANCE = "last_best_distance";

    /// <summary>How far ahead of the runner the flag starts to fade in, and from where it is fully shown.</summary>
    public const float SHOW_DISTANCE = 25f;
    public const float FULLY_SHOWN_DISTANCE = 20f;
    public const float FADE_OUT_SECONDS = 0.5f;

    public static BestDistance? Instance => SceneState.Current?.BestDistance;

    /// <summary>Fader of the marker's visuals; its object is hidden while the marker is.</summary>
    public FadeGroup cg = null!;

    /// <summary>Shows the best as a number beside the localised "Best".</summary>
    public Label txtDistance = null!;

    public bool isHidden = true;
    public float lastBestDistance;
    public float defaultLastBestDistance = -9999f;

    // The fade-out is stepped here rather than tweened, so passing the flag in mid-air makes no garbage.
    private float _fadeFrom;
    private float _fadeElapsed = FADE_OUT_SECONDS;

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.BestDistance = null;
    }

    protected override void OnFirstFrame() => reset();

    public static void OnLevelReset() => Instance?.reset();

    public static void OnRunEnded(SuccessType type, float angle) => Instance?.runEnded();

    public void reset()
    {
        isHidden = true;
        _fadeElapsed = FADE_OUT_SECONDS;
        cg.Alpha = 0f;
        cg.SceneObject.SetActive(false);
        lastBestDistance = World.Preferences.GetFloat(LAST_BEST_DISTANCE, defaultLastBestDistance);
        var position = Transform.Position;
        Transform.Position = position with { X = lastBestDistance };
        txtDistance.Text = MathF.Round(lastBestDistance).ToString("0", CultureInfo.InvariantCulture) + " m";
    }

    protected override void OnFrameUpdate()
    {
        var player = PlayerController.Instance;
        if (player == null) return;
        float ahead = Transform.Position.X - player.trans.Position.X;
        if (isRunUnderWay(player) && ahead < SHOW_DISTANCE && ahead > 0f && lastBestDistance > defaultLastBestDistance)
        {
            isHidden = false;
            _fadeElapsed = FADE_OUT_SECONDS;
            cg.SceneObject.SetActive(true);
            float shown = 1f - (MathF.Max(ahead, FULLY_SHOWN_DISTANCE) - FULLY_SHOWN_DISTANCE) / (SHOW_DISTANCE - FULLY_SHOWN_DISTANCE);
            cg.Alpha = Math.Clamp(shown, 0f, 1f);
            return;
        }
        if (ahead < 0f && !isHidden) fadeOut();
        stepFadeOut();
    }

    // A runner who died on the track has not landed, yet the run is over: without the death check
    // the flag would stay up beside the ragdoll, fighting its own fade-out.
    private static bool isRunUnderWay(PlayerController player) => player.hasStarted && !player.hasLanded && !player.hasPlayerDied;

    private void runEnded()
    {
        float distance = PlayerController.Instance?.getDistanceTraveled() ?? 0f;
        if (distance > lastBestDistance && TutorialController.HasTutorialBeenCompleted())
            World.Preferences.SetFloat(LAST_BEST_DISTANCE, distance);
        fadeOut();
    }

    private void fadeOut()
    {
        isHidden = true;
        _fadeFrom = cg.Alpha;
        _fadeElapsed = 0f;
    }

    private void stepFadeOut()
    {
        if (_fadeElapsed >= FADE_OUT_SECONDS) return;
        _fadeElapsed = MathF.Min(_fadeElapsed + World.Clock.ScaledFrameTime, FADE_OUT_SECONDS);
        cg.Alpha = _fadeFrom * (1f - _fadeElapsed / FADE_OUT_SECONDS);
    }
}
