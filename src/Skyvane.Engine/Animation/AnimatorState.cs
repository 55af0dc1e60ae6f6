namespace Skyvane.Engine.Animation;

/// <summary>A state of the machine: a clip played at a speed, and the transitions that leave it, tried in order.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip, float speed)
    {
        _controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Clip seconds played per second of animator time; 0 holds the pose.</summary>
    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a transition to <paramref name="destination"/>, tried after the ones added before it.</summary>
    public AnimatorTransition TransitionTo(AnimatorState destination)
    {
        var transition = new AnimatorTransition(_controller, destination);
        _transitions.Add(transition);
        return transition;
    }
}
