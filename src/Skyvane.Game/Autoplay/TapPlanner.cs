using Skyvane.Engine.Platform;
using Skyvane.Game.Core;
using Skyvane.Game.Player;

namespace Skyvane.Game.Autoplay;

/// <summary>
/// The built-in player's hand: from what it sees before a frame, whether its finger is down in
/// that frame. It clicks the start button once the prompt has been up a moment, taps each marker
/// early by the margin that earns the grade it aims for (or late, when the marker caught it
/// unready), holds through the flight to tuck and lets go before touch-down. In the guided first
/// run it does what each prompt asks instead: a tap at a marker prompt, a hold from the tuck
/// prompt, and letting go at the landing prompt. After the run it collects the payout as asked
/// (the panel's planner waits out a video it asks for).
/// </summary>
/// <remarks>
/// A tap before a marker is graded by how long before the crossing it came and, from the third
/// marker on, by how far before the marker's key the runner was; the better of the two counts.
/// So a tap comes at the lead in frames of its grade or, where distance counts, at the lead in
/// distance, whichever comes first: either way the other measure is no better. A tap after the
/// marker counts its delay several times over, which leaves a late Great too narrow a window, so
/// a late tap only ever aims for Perfect (at once) or Okay. Every band and time-out is the player
/// controller's own, so the planner follows the game's tuning.
/// </remarks>
public sealed class TapPlanner
{
    /// <summary>Frames the prompt shows before the start button is clicked, as a person needs a moment.</summary>
    public const int StartDelayFrames = 30;

    /// <summary>Frames a tutorial prompt shows before it is answered, as a person reads it first.</summary>
    public const int PromptReadFrames = 30;

    /// <summary>Real seconds of one frame: the hosts run the built-in player's frames at exactly 1/60 s.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Game seconds before touch-down at which the finger leaves the screen: before a granted landing takes the body over.</summary>
    public const float ReleaseBeforeLanding = PlayerController.GRANTED_LANDING_SECONDS + 0.25f;

    /// <summary>
    /// Where in a grade's band of the game's time error a tap aims: frames are exact, so the middle.
    /// In distance it aims near the band's far edge, as the runner's last step before the tap only brings it nearer.
    /// </summary>
    public const float TimeAim = 0.5f;
    public const float DistanceAim = 0.9f;

    /// <summary>Frames after a missed marker before an Okay player's late tap: the middle between the latest Great delay and the time-out.</summary>
    public static int LateOkayFrames { get; } =
        ToFrames(float.Lerp(PlayerController.GREAT_TAP_TIME / PlayerController.LATE_TAP_PENALTY, PlayerController.MARKER_WAIT_TIME_OUT, TimeAim));

    /// <summary>Chance, in random mode, that a marker is left untapped.</summary>
    public const float RandomMissChance = 0.05f;

    private const int LongestLookAhead = 240;

    private readonly AutoplayMode _mode;
    private readonly CollectChoice _collect;
    private bool _offerTaken;
    private bool _tucking;
    private int _promptFrames;
    private readonly GameRandom _random;
    private readonly List<SuccessType> _targets = new();
    private bool _releaseNext;
    private System.Numerics.Vector2 _tappedAt;
    private int _readyFrames;
    private int _tappedMarker = -1;
    private int _lateMarker = -1;
    private int _lateFrames;
    private bool _hasLastX, _hasVelocity;
    private float _lastX, _velocity;

    /// <param name="seed">Seeds the random mode's choices, apart from the game's own random source.</param>
    public TapPlanner(AutoplayMode mode, int seed, CollectChoice collect = CollectChoice.Plain)
    {
        _mode = mode;
        _collect = collect;
        _random = new GameRandom(seed);
    }

    public PointerIntent Decide(in RunView view)
    {
        var up = new PointerIntent(false, view.TouchPoint);

        // A tap is one frame down, then up where it went down (a button clicks only if the finger leaves it there), so the next tap is a new touch.
        if (_releaseNext)
        {
            _releaseNext = false;
            return new PointerIntent(false, _tappedAt);
        }

        if (!view.HasStarted)
        {
            ForgetRun();
            if (!view.ReadyToStart || ++_readyFrames < StartDelayFrames) return up;
            _readyFrames = 0; // a click that did not start the run is tried again after another pause
            return Tap(view.StartButton);
        }
        _readyFrames = 0;

        if (view.HasLanded || view.HasPlayerDied) return Collect(view) ?? up;
        if (view.TutorialRun) return FollowPrompts(view);
        if (view.HasJumped) return new PointerIntent(view.LandingTime - view.GameTime > ReleaseBeforeLanding, view.TouchPoint);

        float velocity = _hasLastX ? view.PlayerX - _lastX : 0f;
        // A runner setting off again after a pause jumps to its speed; that is no ramp to carry on.
        float acceleration = _hasVelocity && _velocity > 0.5f * velocity ? velocity - _velocity : 0f;
        _hasVelocity = _hasLastX;
        _hasLastX = true;
        _lastX = view.PlayerX;
        _velocity = velocity;

        if (view.WaitingForTouch) return LateTap(view);
        if (view.NextMarker >= view.MarkerCount || _tappedMarker == view.NextMarker) return up;

        var target = TargetFor(view.NextMarker);
        if (target == SuccessType.Failed) return up;
        // The runner's move passes a marker where the marker stands, or at its key if it gets there first.
        float crossing = Math.Min(view.NextMarkerKey, view.NextMarkerX);
        bool due = FramesUntilCrossing(crossing - view.PlayerX, velocity, acceleration) <= LeadFrames(target)
            || (view.NextMarker >= PlayerController.TIME_GRADED_MARKERS && view.NextMarkerKey - view.PlayerX <= LeadDistance(target) * view.SpeedMultiplier);
        if (!due) return up;
        _tappedMarker = view.NextMarker;
        return Tap(view.TouchPoint);
    }

    /// <summary>The grade aimed for at marker <paramref name="marker"/> of this run; Failed leaves it untapped.</summary>
    public SuccessType TargetFor(int marker)
    {
        while (_targets.Count <= marker) _targets.Add(ChooseTarget(_targets.Count));
        return _targets[marker];
    }

    /// <summary>
    /// Frames until the marker is crossed, counted from the frame a tap made now would land in:
    /// the crossing is seen in the first frame that starts past the marker. Speed and its change
    /// are taken from the last frames; a runner standing still never arrives.
    /// </summary>
    public static int FramesUntilCrossing(float distance, float velocity, float acceleration)
    {
        if (distance < 0f) return 0;
        float covered = 0f;
        for (int frames = 1; frames <= LongestLookAhead; frames++)
        {
            covered += velocity + acceleration * frames;
            if (covered > distance) return frames;
        }
        return int.MaxValue;
    }

    /// <summary>How many frames before the crossing the tap comes: inside the game's time error band of the grade.</summary>
    public static int LeadFrames(SuccessType target)
    {
        var (least, most) = target switch
        {
            SuccessType.Perfect => (0f, PlayerController.PERFECT_TAP_TIME),
            SuccessType.Great => (PlayerController.PERFECT_TAP_TIME, PlayerController.GREAT_TAP_TIME),
            _ => (PlayerController.GREAT_TAP_TIME, PlayerController.MAX_WAIT_TIME_FOR_ACTION_MARKER),
        };
        return ToFrames(float.Lerp(least, most, TimeAim));
    }

    /// <summary>
    /// How far before a later marker the tap comes, per unit of speed multiplier: inside the game's
    /// band of distance error of the grade, shares of the match reach.
    /// </summary>
    public static float LeadDistance(SuccessType target)
    {
        var (least, most) = target switch
        {
            SuccessType.Perfect => (0f, PlayerController.PERFECT_TAP_DISTANCE_SHARE),
            SuccessType.Great => (PlayerController.PERFECT_TAP_DISTANCE_SHARE, PlayerController.GREAT_TAP_DISTANCE_SHARE),
            _ => (PlayerController.GREAT_TAP_DISTANCE_SHARE, 1f),
        };
        return PlayerController.MAX_DISTANCE_FOR_ACTION_MARKER * float.Lerp(least, most, DistanceAim);
    }

    private static int ToFrames(float seconds) => (int)MathF.Round(seconds / FrameSeconds);

    /// <summary>The press that collects the payout as asked, once its button is up; null while there is none to make.</summary>
    private PointerIntent? Collect(in RunView view)
    {
        if (!_offerTaken)
        {
            bool triple = _collect == CollectChoice.Triple && view.Offer3xReady;
            bool twice = _collect != CollectChoice.Plain && view.Offer2xReady;
            if (triple || twice)
            {
                // One try: a video that does not pay leaves no thanks to collect.
                _offerTaken = true;
                return Tap(triple ? view.Offer3xButton : view.Offer2xButton);
            }
        }
        // No thanks comes two seconds after the offer, so an offer wanted has been taken by then.
        return view.NoThanksReady ? Tap(view.NoThanksButton) : null;
    }

    /// <summary>The guided run: the game waits for each prompt's answer, so the hand answers prompts and nothing else.</summary>
    private PointerIntent FollowPrompts(in RunView view)
    {
        _promptFrames = view.PromptUp ? _promptFrames + 1 : 0;
        if (_promptFrames < PromptReadFrames) return new PointerIntent(_tucking, view.TouchPoint);
        if (view.HasJumped)
        {
            if (view.PromptUp && view.PromptWantsRelease) _tucking = false;
            else if (view.PromptUp) _tucking = true;
            return new PointerIntent(_tucking, view.TouchPoint);
        }
        return view.PromptUp ? Tap(view.TouchPoint) : new PointerIntent(false, view.TouchPoint);
    }

    private PointerIntent LateTap(in RunView view)
    {
        // While waiting, the marker behind the runner is the one that wants the tap.
        int marker = view.NextMarker - 1;
        if (_lateMarker != marker)
        {
            _lateMarker = marker;
            _lateFrames = 0;
        }
        _lateFrames++;
        var target = TargetFor(marker);
        if (target == SuccessType.Failed) return new PointerIntent(false, view.TouchPoint);
        int delay = target == SuccessType.Okay ? LateOkayFrames : 1;
        return _lateFrames >= delay ? Tap(view.TouchPoint) : new PointerIntent(false, view.TouchPoint);
    }

    private SuccessType ChooseTarget(int marker) => _mode switch
    {
        AutoplayMode.Perfect => SuccessType.Perfect,
        AutoplayMode.Great => SuccessType.Great,
        AutoplayMode.Okay => SuccessType.Okay,
        AutoplayMode.Miss => marker == 0 ? SuccessType.Perfect : SuccessType.Failed,
        _ => _random.Value < RandomMissChance ? SuccessType.Failed : (SuccessType)_random.Range(1, 4),
    };

    private PointerIntent Tap(System.Numerics.Vector2 at)
    {
        _releaseNext = true;
        _tappedAt = at;
        return new PointerIntent(true, at);
    }

    private void ForgetRun()
    {
        _targets.Clear();
        _tappedMarker = -1;
        _lateMarker = -1;
        _hasLastX = false;
        _hasVelocity = false;
        _offerTaken = false;
        _tucking = false;
    }
}
