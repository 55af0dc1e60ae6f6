namespace Skyvane.Replay;

/// <summary>
/// One frame as the host ran it: its real time step and every input event in order. Only what
/// changed is written: the screen size and the pointer's resting place when they moved, the
/// window's focus and minimised flags when they changed, the pointer presses and releases with
/// where they happened, and each key going down ("Space+") or up ("Space-").
/// </summary>
public sealed class RecordedFrame
{
    public int F { get; set; }
    public double Dt { get; set; }
    public int[]? Screen { get; set; }
    public bool[][]? Window { get; set; }
    public float[][]? Edges { get; set; }
    public float[]? Pointer { get; set; }
    public string[]? Keys { get; set; }
    public float Wheel { get; set; }
    public string? Text { get; set; }
}
