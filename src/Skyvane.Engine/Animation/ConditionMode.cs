namespace Skyvane.Engine.Animation;

/// <summary>How a transition condition tests its parameter against its threshold.</summary>
public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEquals,
}
