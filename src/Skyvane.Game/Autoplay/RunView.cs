using System.Numerics;
using Skyvane.Game.Core;

namespace Skyvane.Game.Autoplay;

/// <summary>
/// What a player sees of the game between two frames: the prompt and the start button, the runner
/// and the next marker, the flight, and the numbers on the HUD. The built-in player decides from
/// this alone; <see cref="GameView"/> reads it from the scene.
/// </summary>
public readonly record struct RunView
{
    /// <summary>The tap-to-play prompt is up and no run has started.</summary>
    public bool ReadyToStart { get; init; }

    /// <summary>The start button's centre in screen pixels.</summary>
    public Vector2 StartButton { get; init; }

    /// <summary>Where a tap during the run lands, in screen pixels: on the track, clear of the HUD's buttons.</summary>
    public Vector2 TouchPoint { get; init; }

    public bool HasStarted { get; init; }
    public bool WaitingForTouch { get; init; }
    public bool NeedToJump { get; init; }
    public bool HasJumped { get; init; }
    public bool HasLanded { get; init; }
    public bool HasPlayerDied { get; init; }

    /// <summary>Markers passed so far: the index of the next one.</summary>
    public int NextMarker { get; init; }
    public int MarkerCount { get; init; }

    /// <summary>The next marker's x plus its adjustment; meaningless once every marker is passed.</summary>
    public float NextMarkerKey { get; init; }

    /// <summary>Where the next marker stands: its move reaches it there, which can pass it before its key.</summary>
    public float NextMarkerX { get; init; }

    public float PlayerX { get; init; }
    public float SpeedMultiplier { get; init; }

    /// <summary>Game (scaled) seconds now, and when the jump planned touches down.</summary>
    public float GameTime { get; init; }
    public float LandingTime { get; init; }

    public float Energy { get; init; }

    /// <summary>The run's points as they stand, before any landing multiplier is credited.</summary>
    public long CurrentPoints { get; init; }

    /// <summary>The run's total as the payout would take it now, the landing multiplier included.</summary>
    public long PayoutPoints { get; init; }

    public int FlipCount { get; init; }
    public SuccessType LandingType { get; init; }
    public float Distance { get; init; }

    /// <summary>Where the jump left the track and where it finally comes down.</summary>
    public float JumpX { get; init; }
    public float LandingX { get; init; }

    /// <summary>This run is the guided first run; a tutorial prompt is up and holds the game, and whether it waits for a release.</summary>
    public bool TutorialRun { get; init; }
    public bool PromptUp { get; init; }
    public bool PromptWantsRelease { get; init; }

    /// <summary>The payout window's buttons, each when it is up and can be pressed, and where they are on the screen.</summary>
    public bool NoThanksReady { get; init; }
    public Vector2 NoThanksButton { get; init; }
    public bool Offer2xReady { get; init; }
    public Vector2 Offer2xButton { get; init; }
    public bool Offer3xReady { get; init; }
    public Vector2 Offer3xButton { get; init; }

    /// <summary>The payout window celebrates a new best score.</summary>
    public bool NewBestShown { get; init; }

    public long Money { get; init; }
    public int JumpLevel { get; init; }
    public int SpeedLevel { get; init; }
    public int OfflineLevel { get; init; }
}
