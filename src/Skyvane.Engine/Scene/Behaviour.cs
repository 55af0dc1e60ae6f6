namespace Skyvane.Engine.Scene;

/// <summary>
/// A component with logic. Callbacks, in the order the frame runs them:
/// <see cref="OnCreated"/> once (when its world has started and its object is first active),
/// <see cref="OnEnabled"/>/<see cref="OnDisabled"/> as it becomes active and enabled or stops being,
/// <see cref="OnFirstFrame"/> before its first update, then each frame <see cref="OnFixedStep"/>
/// (per 0.02 s game step), <see cref="OnFrameUpdate"/> and <see cref="OnAfterFrame"/>, while
/// active and enabled; <see cref="OnDestroyed"/> at the end. An exception in any callback is
/// logged with the object's name and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;

    /// <summary>Whether this behaviour wants to run; it runs only while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.RefreshBehaviourState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal override void OnHierarchyActiveChanged(bool active) => World.RefreshBehaviourState(this);

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnFrameUpdate() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>The application window gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnFocusChanged(bool hasFocus) { }

    /// <summary>The application was paused (minimised: true) or resumed (false).</summary>
    protected internal virtual void OnPauseChanged(bool paused) { }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnQuit() { }
}
