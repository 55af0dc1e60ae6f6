namespace Skyvane.Engine.Physics;

/// <summary>World axes, for locking a body's turning about some of them.</summary>
[Flags]
public enum AxisMask
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
