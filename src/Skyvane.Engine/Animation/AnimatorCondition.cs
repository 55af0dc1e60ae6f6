namespace Skyvane.Engine.Animation;

/// <summary>One test a transition needs to pass: a parameter (by its index in the controller), a mode and a threshold.</summary>
public readonly record struct AnimatorCondition(int ParameterIndex, ConditionMode Mode, float Threshold);
