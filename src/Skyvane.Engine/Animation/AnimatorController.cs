namespace Skyvane.Engine.Animation;

/// <summary>
/// The set-up of an animator, shared by every animator that uses it: parameters, states and
/// transitions. The first state added is the entry state unless <see cref="EntryState"/> says
/// otherwise. Built in code or by <see cref="AnimatorControllerJson"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tried from whatever state plays, before that state's own, even during a cross-fade.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState? EntryState { get; set; }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (FindState(name) != null) throw new ArgumentException($"State '{name}' exists already.", nameof(name));
        var state = new AnimatorState(this, name, clip, MathF.Max(speed, 0f));
        _states.Add(state);
        EntryState ??= state;
        return state;
    }

    /// <summary>Adds a transition from any state to <paramref name="destination"/>.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, destination);
        _anyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Index of the parameter with that name; throws for an unknown one, so a typo fails where it is written.</summary>
    public int IndexOf(string parameter)
    {
        for (int i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Name == parameter) return i;
        throw new ArgumentException($"No animator parameter '{parameter}'.", nameof(parameter));
    }

    /// <summary>Index of the parameter with that id, or -1.</summary>
    public int IndexOfId(int id)
    {
        for (int i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Id == id) return i;
        return -1;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (IndexOfId(AnimatorParameter.IdOf(name)) >= 0) throw new ArgumentException($"Parameter '{name}' exists already.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }
}
