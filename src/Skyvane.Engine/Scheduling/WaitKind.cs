namespace Skyvane.Engine.Scheduling;

/// <summary>What a call or a routine is waiting for.</summary>
internal enum WaitKind
{
    Seconds,
    Frames,
    EndOfFrame,
}
