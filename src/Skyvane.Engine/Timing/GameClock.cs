namespace Skyvane.Engine.Timing;

/// <summary>
/// The one game clock. Real (unscaled) time advances by what the host measures; game (scaled) time
/// advances by real time times <see cref="TimeScale"/>. Fixed steps of <see cref="FixedDeltaTime"/>
/// follow game time. All values are seconds.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest real frame the clock accepts; a longer stall counts as this much.</summary>
    public const double MaxFrameSeconds = 1.0 / 3.0;

    /// <summary>Fixed steps run at most this many times per frame; a longer backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private double _time;
    private double _unscaledTime;
    private double _fixedTime;
    private float _timeScale = 1f;
    private double _fixedStep = 0.02;

    /// <summary>Multiplier of game time; 0 stops game time, fixed steps, scaled tweens and delays.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds of the current frame, or the fixed step while a fixed step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledFrameTime;

    /// <summary>Game seconds this frame advanced.</summary>
    public float ScaledFrameTime { get; private set; }

    /// <summary>Real seconds this frame advanced.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds of one fixed step; kept in double so 50 steps make exactly one second.</summary>
    public float FixedDeltaTime
    {
        get => (float)_fixedStep;
        set => _fixedStep = Math.Round(value, 6);
    }

    /// <summary>Game seconds since start.</summary>
    public float Time => (float)_time;

    /// <summary>Real seconds since start.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    public double TimeExact => _time;
    public double UnscaledTimeExact => _unscaledTime;

    /// <summary>Game time at which the last fixed step ended.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Starts a frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void BeginFrame(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        if (realSeconds > MaxFrameSeconds) realSeconds = MaxFrameSeconds;
        FrameCount++;
        double scaled = realSeconds * _timeScale;
        _unscaledTime += realSeconds;
        _time += scaled;
        UnscaledDeltaTime = (float)realSeconds;
        ScaledFrameTime = (float)scaled;
    }

    /// <summary>How many fixed steps are due this frame; the backlog beyond the cap is dropped.</summary>
    public int TakeDueFixedSteps()
    {
        double step = _fixedStep;
        int due = 0;
        while (_fixedTime + step <= _time + 1e-9 && due < MaxFixedStepsPerFrame)
        {
            _fixedTime += step;
            due++;
        }
        if (_fixedTime + step <= _time) _fixedTime = _time;
        return due;
    }
}
