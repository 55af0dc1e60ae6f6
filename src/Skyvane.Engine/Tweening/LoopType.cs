namespace Skyvane.Engine.Tweening;

/// <summary>How a looping tween plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop goes from the start value to the end value.</summary>
    Restart,

    /// <summary>Loops alternate: start to end, then end back to start.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last one ended by the same change (endless spins).</summary>
    Incremental,
}
