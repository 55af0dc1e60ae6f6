namespace Skyvane.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken when all its conditions hold and,
/// if it has an exit time, once the source state has played that far. Built fluently:
/// <c>idle.TransitionTo(run).WhenTrue("Start").CrossFade(0.2f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Seconds of animator time over which the two states blend; 0 switches at once.</summary>
    public float Duration { get; private set; }

    /// <summary>
    /// Normalised time of the source state (1 = one pass) from which the transition may be taken, or
    /// null for none. Below 1 on a looping state it comes round again on every pass.
    /// </summary>
    public float? ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state already playing; true until set.</summary>
    public bool CanTransitionToSelf { get; private set; } = true;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(_controller.IndexOf(parameter), mode, threshold));
        return this;
    }

    /// <summary>Needs a bool to be true, or a trigger to be set (the transition then clears it).</summary>
    public AnimatorTransition WhenTrue(string parameter) => When(parameter, ConditionMode.If);

    public AnimatorTransition WhenFalse(string parameter) => When(parameter, ConditionMode.IfNot);

    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, ConditionMode.Equals, value);

    public AnimatorTransition WhenGreater(string parameter, float value) => When(parameter, ConditionMode.Greater, value);

    public AnimatorTransition WhenLess(string parameter, float value) => When(parameter, ConditionMode.Less, value);

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition CrossFade(float seconds)
    {
        Duration = MathF.Max(seconds, 0f);
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed)
    {
        CanTransitionToSelf = allowed;
        return this;
    }
}
