/*
 * Holds the scene's root transforms and behaviours, and turns each frame into an ordered run of
 * behaviour callbacks, physics, scheduled work, tweens and animation. OnComponentAdded registers a
 * new behaviour, and RefreshBehaviourState works out which created, enabled or disabled callback
 * it is owed, doing nothing before Start. RunFrame reaches the per-frame callbacks through
 * RunEach, while DestroyLater only queues an object for DestroyPending near the end of the frame.
 * These methods share the Created, EnabledCalled and Started flags on each behaviour, and call it
 * through Invoke, which logs an exception and lets the frame go on.
 */
using Skyvane.Engine.Animation;
using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Input;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scheduling;
using Skyvane.Engine.Storage;
using Skyvane.Engine.Timing;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;

namespace Skyvane.Engine.Scene;

/// <summary>
/// The scene: every object, and the frame that runs their behaviours. A host calls
/// <see cref="Start"/> once the scene is built, then <see cref="RunFrame"/> each frame, draws, and
/// calls <see cref="EndDrawnFrame"/>.
/// </summary>
public sealed class World
{
    private readonly List<Behaviour> _behaviours = new();
    // The behaviours with code of their own for each every-frame callback, in the order they came.
    private readonly List<Behaviour> _fixedStepping = new();
    private readonly List<Behaviour> _updating = new();
    private readonly List<Behaviour> _afterFrame = new();
    /// <summary>
    /// Raised when a behaviour that has not had its first frame becomes enabled, so frames with no
    /// newcomer skip the scan of all behaviours.
    /// </summary>
    private bool _mayNeedFirstFrame;
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<Behaviour> _pendingCreate = new();
    /// <summary>
    /// Lets the four lists be purged once per batch of destroyed objects, and not at all when
    /// nothing was destroyed.
    /// </summary>
    private bool _hasDestroyedBehaviours;

    public World(WorldServices services)
    {
        Log = services.Log;
        Random = services.Random;
        Preferences = services.Preferences;
        Audio = services.Audio;
        Device = services.Device;
        LocalClock = services.LocalClock;
        // Each of these receives a half-built world: the host's services above are set, but a
        // system constructed further down is still null, so the order matters to their
        // constructors.
        Scheduler = new Scheduler(this);
        Tweens = new TweenEngine(this);
        Physics = new PhysicsSpace(this);
        UI = new UiSystem(this);
    }

    public Log Log { get; }
    public GameRandom Random { get; }
    public IPreferenceStore Preferences { get; }
    public IAudioPlayer Audio { get; }
    public IDevice Device { get; }
    public ILocalClock LocalClock { get; }
    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();
    public Scheduler Scheduler { get; }
    public TweenEngine Tweens { get; }
    public PhysicsSpace Physics { get; }
    internal AnimatorSystem Animators { get; } = new();
    public UiSystem UI { get; }

    /// <summary>True after <see cref="Start"/>: from then on behaviours are created as they are added.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>
    /// Its order is the sibling order of the roots; Transform reads and edits this list directly
    /// when a root's sibling index is asked for or set.
    /// </summary>
    internal List<Transform> RootTransforms { get; } = new();
    public IReadOnlyList<Transform> Roots => RootTransforms;

    public SceneObject CreateObject(string name, Transform? parent = null) => CreateObject(name, new Transform(), parent);

    /// <summary>Makes an object whose transform is of a special kind (a UI rectangle, say).</summary>
    public SceneObject CreateObject(string name, Transform transform, Transform? parent)
    {
        var obj = new SceneObject(this, name, transform);
        // Every object starts as a root. SetParent then sees a null old parent and has
        // OnParentChanged take it out again; with no parent given, this is the only registration
        // it gets.
        RootTransforms.Add(transform);
        if (parent != null) transform.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }

    /// <summary>The first object with that name, searching roots and then their subtrees in order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in RootTransforms)
        {
            // A whole subtree is searched before the next root: with roots A (holding a child X)
            // and X, looking for X returns the child of A. Inactive objects count too.
            var found = root.FindDeep(name);
            if (found != null) return found.SceneObject;
        }
        return null;
    }

    /// <summary>The first live component of that type in the scene, active or not.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in RootTransforms)
        {
            var found = root.SceneObject.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results) where T : class
    {
        // Matches are appended, so whatever the caller's list already holds stays in it.
        foreach (var root in RootTransforms) root.SceneObject.GetComponentsInChildren(results, includeInactive: true);
    }

    /// <summary>Creates and enables every behaviour added while the scene was being built, in order.</summary>
    public void Start()
    {
        if (HasStarted) return;
        // Must be set before the loop, as RefreshBehaviourState returns at once while it is false.
        HasStarted = true;
        // The count is read anew each turn because callbacks may add behaviours. Those are
        // refreshed on being added, and the second visit here finds their flags already in line.
        for (int i = 0; i < _behaviours.Count; i++) RefreshBehaviourState(_behaviours[i]);
    }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time (see the frame order in the README).</summary>
    public void RunFrame(double realSeconds)
    {
        if (!HasStarted) Start();
        Clock.BeginFrame(realSeconds);
        UI.ProcessInput();

        // Run before the fixed steps so that newly enabled behaviours can take part in them, and
        // again afterwards so that those enabled during a step get their first frame before their
        // frame update.
        RunFirstFrames();
        RunFixedSteps();
        RunFirstFrames();
        RunEach(BehaviourCallback.FrameUpdate);
        Scheduler.RunDue();
        Tweens.Update();
        Animators.Update(Clock.ScaledFrameTime);
        RunEach(BehaviourCallback.AfterFrame);
        Scheduler.RunEndOfFrame();
        // Objects queued during the frame stay live until here, so the callbacks and scheduled
        // work above can still use them.
        DestroyPending();
        if (Preferences.IsDirty) SavePreferences(waitForDisk: false);
    }

    /// <summary>Runs what waits for the drawn frame; the headless host calls it too.</summary>
    public void EndDrawnFrame() => Scheduler.RunAfterDraw();

    public void NotifyFocus(bool hasFocus)
    {
        RunEach(hasFocus ? BehaviourCallback.FocusGained : BehaviourCallback.FocusLost);
        if (!hasFocus) SavePreferences(waitForDisk: true);
    }

    public void NotifyPause(bool paused)
    {
        RunEach(paused ? BehaviourCallback.Paused : BehaviourCallback.Resumed);
        if (paused) SavePreferences(waitForDisk: true);
    }

    public void NotifyQuit()
    {
        RunEach(BehaviourCallback.Quit);
        SavePreferences(waitForDisk: true);
    }

    /// <summary>Destroys every object now, running their disabled and destroyed callbacks, and drops all scheduled work and tweens.</summary>
    public void DestroyAll()
    {
        // Queued first and destroyed after, since DestroyPending removes roots from the list being
        // walked. Work is cancelled last, which also drops anything scheduled by the destroyed
        // callbacks.
        foreach (var root in RootTransforms) _pendingDestroy.Add(root.SceneObject);
        DestroyPending();
        Scheduler.CancelAll();
        Tweens.KillAll();
    }

    internal void DestroyLater(SceneObject obj)
    {
        if (!obj.IsDestroyed && !_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    internal void OnParentChanged(SceneObject obj, bool wasRoot)
    {
        // The transform already has its new parent by now, so the caller has to say whether it was
        // a root. An object that becomes a root goes to the end of the list.
        if (wasRoot) RootTransforms.Remove(obj.Transform);
        if (obj.Transform.Parent == null) RootTransforms.Add(obj.Transform);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour) return;
        _behaviours.Add(behaviour);
        var callbacks = FrameCallbacks.Of(behaviour);
        if (callbacks.FixedStep) _fixedStepping.Add(behaviour);
        if (callbacks.FrameUpdate) _updating.Add(behaviour);
        if (callbacks.AfterFrame) _afterFrame.Add(behaviour);
        // Comes last because it may run a created callback that adds more behaviours; registering
        // this one first keeps the lists in the order of adding.
        if (HasStarted) RefreshBehaviourState(behaviour);
    }

    /// <summary>Brings a behaviour's created/enabled callbacks in line with its flags.</summary>
    internal void RefreshBehaviourState(Behaviour b)
    {
        if (!HasStarted || b.IsDestroyed) return;
        bool active = b.SceneObject.ActiveInHierarchy;
        if (!b.Created)
        {
            // On an inactive object the created callback is put off until a later refresh finds
            // the object active.
            if (!active) return;
            b.Created = true;
            Invoke(b, BehaviourCallback.Created);
            if (b.IsDestroyed) return;
        }
        // Read again rather than taken from the local above, because the created callback may have
        // switched the object off.
        bool shouldBeEnabled = b.Enabled && b.SceneObject.ActiveInHierarchy;
        if (shouldBeEnabled == b.EnabledCalled) return;
        // Recorded before the call, so if the callback leads back here the nested call compares
        // against the new state and does not repeat it.
        b.EnabledCalled = shouldBeEnabled;
        if (shouldBeEnabled && !b.Started) _mayNeedFirstFrame = true;
        Invoke(b, shouldBeEnabled ? BehaviourCallback.Enabled : BehaviourCallback.Disabled);
    }

    private void RunFirstFrames()
    {
        // Only a behaviour enabled since the last pass can be waiting for its first frame.
        if (!_mayNeedFirstFrame) return;
        // Cleared before the scan, so a behaviour enabled by a first-frame callback raises it
        // again. One further down the list is still reached in this pass; one already passed waits
        // for the next.
        _mayNeedFirstFrame = false;
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.Started || !b.EnabledCalled || b.IsDestroyed) continue;
            b.Started = true;
            Invoke(b, BehaviourCallback.FirstFrame);
        }
    }

    private void RunFixedSteps()
    {
        int steps = Clock.TakeDueFixedSteps();
        for (int s = 0; s < steps; s++)
        {
            // Covers both the callbacks and the physics step. The callbacks go first, so what they
            // change is in place when Physics.Step runs.
            Clock.InFixedStep = true;
            Physics.NoteStepStart();
            RunEach(BehaviourCallback.FixedStep);
            Physics.Step();
            Clock.InFixedStep = false;
        }
        Physics.Interpolate();
    }

    private void RunEach(BehaviourCallback callback)
    {
        var behaviours = callback switch
        {
            BehaviourCallback.FixedStep => _fixedStepping,
            BehaviourCallback.FrameUpdate => _updating,
            BehaviourCallback.AfterFrame => _afterFrame,
            _ => _behaviours,
        };
        // Behaviours added during the pass wait for the next one.
        int count = behaviours.Count;
        // Focus, pause and quit callbacks also reach enabled behaviours that have not had their
        // first frame; the three per-frame ones do not.
        bool needsStart = callback is BehaviourCallback.FixedStep or BehaviourCallback.FrameUpdate or BehaviourCallback.AfterFrame;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            // Checked at each turn, since an earlier callback in the same pass may have disabled
            // this behaviour.
            if (!b.EnabledCalled || b.IsDestroyed || (needsStart && !b.Started)) continue;
            Invoke(b, callback);
        }
    }

    private void Invoke(Behaviour b, BehaviourCallback callback)
    {
        try
        {
            switch (callback)
            {
                case BehaviourCallback.Created: b.OnCreated(); break;
                case BehaviourCallback.Enabled: b.OnEnabled(); break;
                case BehaviourCallback.Disabled: b.OnDisabled(); break;
                case BehaviourCallback.FirstFrame: b.OnFirstFrame(); break;
                case BehaviourCallback.FixedStep: b.OnFixedStep(); break;
                case BehaviourCallback.FrameUpdate: b.OnFrameUpdate(); break;
                case BehaviourCallback.AfterFrame: b.OnAfterFrame(); break;
                case BehaviourCallback.Destroyed: b.OnDestroyed(); break;
                case BehaviourCallback.FocusGained: b.OnFocusChanged(true); break;
                case BehaviourCallback.FocusLost: b.OnFocusChanged(false); break;
                case BehaviourCallback.Paused: b.OnPauseChanged(true); break;
                case BehaviourCallback.Resumed: b.OnPauseChanged(false); break;
                case BehaviourCallback.Quit: b.OnQuit(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception($"{b.GetType().Name}.{callback} on '{b.SceneObject.Path}'", e);
        }
    }

    private void DestroyPending()
    {
        // Destroying can queue more (a destroyed callback destroying another object).
        while (_pendingDestroy.Count > 0)
        {
            // Taken from the end: with A and B queued, B goes first, and a C queued by B's
            // callbacks goes before A.
            var obj = _pendingDestroy[^1];
            _pendingDestroy.RemoveAt(_pendingDestroy.Count - 1);
            // Happens when a parent and its child are both queued and the parent went first,
            // taking the child with it.
            if (obj.IsDestroyed) continue;
            NotifyDestroying(obj);
            // Has to precede DestroyNow, which clears the parent and would make a child look like
            // a root.
            if (obj.Transform.Parent == null) RootTransforms.Remove(obj.Transform);
            obj.DestroyNow();
            _hasDestroyedBehaviours = true;
        }
        if (_hasDestroyedBehaviours)
        {
            _behaviours.RemoveAll(b => b.IsDestroyed);
            _fixedStepping.RemoveAll(b => b.IsDestroyed);
            _updating.RemoveAll(b => b.IsDestroyed);
            _afterFrame.RemoveAll(b => b.IsDestroyed);
            _hasDestroyedBehaviours = false;
        }
    }

    private void NotifyDestroying(SceneObject obj)
    {
        // Children hear of it before their parent, while the whole subtree is still attached and
        // not yet marked destroyed.
        foreach (var child in obj.Transform.Children) NotifyDestroying(child.SceneObject);
        foreach (var component in obj.Components)
        {
            if (component is not Behaviour b || b.IsDestroyed) continue;
            if (b.EnabledCalled)
            {
                b.EnabledCalled = false;
                Invoke(b, BehaviourCallback.Disabled);
            }
            // A behaviour that was never created, such as one on an object that was never active,
            // gets no destroyed callback.
            if (b.Created) Invoke(b, BehaviourCallback.Destroyed);
            // After the callbacks, so that work they start in this behaviour's name is cancelled
            // as well.
            Scheduler.CancelOwnedBy(b);
            Tweens.KillOwnedBy(b);
        }
    }

    private void SavePreferences(bool waitForDisk)
    {
        try
        {
            if (waitForDisk) Preferences.Flush();
            else Preferences.Save();
        }
        catch (Exception e)
        {
            Log.Exception("Saving preferences failed", e);
        }
    }
}
