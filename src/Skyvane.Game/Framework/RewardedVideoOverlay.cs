using System.Globalization;
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Framework;

/// <summary>
/// The desktop's rewarded video: a full-screen clip of our own above every game window, with a
/// countdown of real time and a close button. Closing once the countdown has run out reports
/// <see cref="VideoResult.Finished"/>, earlier <see cref="VideoResult.Skipped"/>. The game is
/// frozen behind it, as a phone game is behind a video; the clip itself runs on real time. Its
/// canvas takes every click from the frame it opens, while the clip is still popping in, so the
/// game behind never takes one meant for the video.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour, IRewardedVideoOverlay
{
    public const float BOUNCE_SECONDS = 1.2f;
    public const float BOUNCE_HEIGHT = 320f;

    public static RewardedVideoOverlay? Instance => SceneState.Current?.RewardedVideoOverlay;

    public ModalWindow modal = null!;
    public Canvas canvas = null!;
    public RectTransform rectRunner = null!;
    public RectTransform rectShadow = null!;
    public RectTransform[] scrollers = [];
    public float[] scrollerSpeeds = [];
    public float scrollWrapWidth = 1440f;
    public Label txtCountdown = null!;
    public Image imgCountdownRing = null!;
    public SceneObject doneMark = null!;
    public Image imgProgress = null!;
    public Button btnClose = null!;
    /// <summary>Dims the close button until closing earns the reward.</summary>
    public FadeGroup cgClose = null!;
    public Color countingColor;
    public Color doneColor;

    private Action<VideoResult>? _closed;
    private double _shownAt;
    private float _seconds;
    private float _timeScaleBehind = 1f;
    private int _shownCount = -1;
    private float _runnerBaseY;

    public bool IsShowing => _closed != null;

    /// <summary>Real seconds until closing earns the reward; 0 once it does.</summary>
    public float SecondsLeft => IsShowing ? MathF.Max(0f, _seconds - (float)elapsed()) : 0f;

    protected override void OnCreated()
    {
        btnClose.Clicked += close;
        _runnerBaseY = rectRunner.AnchoredY;
        modal.HideAtOnce();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.RewardedVideoOverlay = null;
    }


    public void Play(string location, Action<VideoResult> closed)
    {
        var clock = World.Clock;
        if (_closed is { } cutShort)
        {
            // A newer video takes the screen; the one it cut short was not watched to the end.
            _closed = null;
            cutShort(VideoResult.Skipped);
        }
        else
        {
            _timeScaleBehind = clock.TimeScale;
        }
        World.Log.Info($"Rewarded video \"{location}\" started");
        _closed = closed;
        _shownAt = clock.UnscaledTimeExact;
        _seconds = Deveviro.Ads.VideoSeconds;
        _shownCount = -1;
        clock.TimeScale = 0f;
        modal.Open();
        animate();
    }

    protected override void OnFrameUpdate()
    {
        if (IsShowing) animate();
    }

    private double elapsed() => World.Clock.UnscaledTimeExact - _shownAt;

    private void animate()
    {
        float t = (float)elapsed();
        bounceRunner(t);
        float dt = World.Clock.UnscaledDeltaTime;
        for (int i = 0; i < scrollers.Length; i++)
        {
            var rect = scrollers[i];
            float x = rect.AnchoredX - scrollerSpeeds[i] * dt;
            if (x < -scrollWrapWidth / 2f) x += scrollWrapWidth;
            rect.AnchoredX = x;
        }
        imgProgress.FillAmount = _seconds <= 0f ? 1f : t / _seconds;
        showCountdown((int)MathF.Ceiling(SecondsLeft));
    }

    // A hop with a full somersault in the air, a squash at each touch-down and a shadow that
    // shrinks as the runner rises.
    private void bounceRunner(float t)
    {
        float p = t % BOUNCE_SECONDS / BOUNCE_SECONDS;
        float height = 4f * p * (1f - p) * BOUNCE_HEIGHT;
        rectRunner.AnchoredY = _runnerBaseY + height;
        float spin = Math.Clamp((p - 0.15f) / 0.7f, 0f, 1f);
        spin = spin * spin * (3f - 2f * spin);
        rectRunner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * MathF.Tau);
        float squash = p < 0.06f || p > 0.94f ? 0.82f : 1f;
        rectRunner.LocalScale = new Vector3(2f - squash, squash, 1f);
        float shadow = 1f - height / BOUNCE_HEIGHT * 0.55f;
        rectShadow.LocalScale = new Vector3(shadow, shadow, 1f);
    }

    private void showCountdown(int seconds)
    {
        if (seconds == _shownCount) return;
        _shownCount = seconds;
        bool done = seconds == 0;
        txtCountdown.Text = done ? "" : seconds.ToString(CultureInfo.InvariantCulture);
        imgCountdownRing.Color = done ? doneColor : countingColor;
        doneMark.SetActive(done);
        cgClose.Alpha = done ? 1f : 0.55f;
    }

    private void close()
    {
        if (_closed is not { } closed) return;
        var result = SecondsLeft <= 0f ? VideoResult.Finished : VideoResult.Skipped;
        _closed = null;
        modal.Close();
        World.Clock.TimeScale = _timeScaleBehind;
        closed(result);
    }
}
