namespace Skyvane.Game.Core;

/// <summary>Grade of a tap at an action marker or of a landing; Failed also marks a miss or a crash.</summary>
public enum SuccessType
{
    Failed = 0,
    Okay = 1,
    Great = 2,
    Perfect = 3,
}
