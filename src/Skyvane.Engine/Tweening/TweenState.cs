namespace Skyvane.Engine.Tweening;

/// <summary>Where a tween stands.</summary>
public enum TweenState
{
    /// <summary>Waiting out its delay or moving.</summary>
    Playing,

    /// <summary>Reached its end (or was killed with completing) and ran its complete callback.</summary>
    Completed,

    /// <summary>Stopped where it was, without its complete callback.</summary>
    Killed,
}
