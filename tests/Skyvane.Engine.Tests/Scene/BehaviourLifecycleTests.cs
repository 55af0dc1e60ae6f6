/*
 * Fixes when a Behaviour's callbacks run, in what order, and what happens when one throws. Small
 * recording behaviours are attached to objects in a test world, frames are run by hand, and the
 * recorded names are compared with the expected sequence. Starting, activating and disabling call
 * back at once, whereas destruction and the first-frame callback wait for a frame to run.
 */
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tests.Scene;

public class BehaviourLifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public Action? OnUpdate;
        protected internal override void OnCreated() => Calls.Add("created");
        protected internal override void OnEnabled() => Calls.Add("enabled");
        protected internal override void OnDisabled() => Calls.Add("disabled");
        protected internal override void OnFirstFrame() => Calls.Add("first");
        protected internal override void OnFixedStep() => Calls.Add("fixed");
        /// <summary>
        /// The name is recorded before the hook runs, so an update that throws still shows up in
        /// Calls.
        /// </summary>
        protected internal override void OnFrameUpdate() { Calls.Add("update"); OnUpdate?.Invoke(); }
        protected internal override void OnAfterFrame() => Calls.Add("after");
        protected internal override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void Callbacks_run_in_frame_order_and_stop_after_destroy()
    {
        var world = TestWorld.Create();
        var r = world.CreateObject("a").AddComponent<Recorder>();
        Assert.Empty(r.Calls); // nothing runs while the scene is being built

        world.Start();
        Assert.Equal(new[] { "created", "enabled" }, r.Calls);

        r.Calls.Clear();
        world.RunFrame(0.02); // exactly one fixed step
        Assert.Equal(new[] { "first", "fixed", "update", "after" }, r.Calls);

        r.Calls.Clear();
        // Destroy only marks the object: it goes through one more whole frame and is disabled and
        // destroyed at that frame's end.
        r.SceneObject.Destroy();
        world.RunFrame(0.02);
        Assert.Equal(new[] { "fixed", "update", "after", "disabled", "destroyed" }, r.Calls);

        r.Calls.Clear();
        world.RunFrame(0.02);
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void Inactive_object_is_created_on_first_activation_and_never_updates_while_inactive()
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("parent");
        var r = world.CreateObject("child", parent.Transform).AddComponent<Recorder>();
        parent.SetActive(false);
        world.Start();
        world.RunFrames(3);
        Assert.Empty(r.Calls);

        // Creation and enabling happen inside SetActive itself, with no frame run in between.
        parent.SetActive(true);
        Assert.Equal(new[] { "created", "enabled" }, r.Calls);
        Assert.True(r.SceneObject.ActiveInHierarchy);

        r.Enabled = false;
        Assert.Equal("disabled", r.Calls[^1]);
        r.Calls.Clear();
        world.RunFrames(2);
        Assert.Empty(r.Calls); // first frame waits until it is enabled again
    }

    [Fact]
    public void Exception_in_a_behaviour_is_logged_with_its_object_and_the_frame_goes_on()
    {
        var world = TestWorld.Create(out var log);
        var failing = world.CreateObject("Broken").AddComponent<Recorder>();
        // The failing object is created first, so the healthy one is reached only if the exception
        // was caught within the frame.
        failing.OnUpdate = () => throw new InvalidOperationException("boom");
        var healthy = world.CreateObject("Healthy").AddComponent<Recorder>();
        // Start is not called here; the first RunFrame starts the world by itself.
        world.RunFrame(0.01);

        Assert.Contains("update", healthy.Calls);
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.True(log.Contains("'Broken'"));
        Assert.True(log.Contains("boom"));
    }

    private class AfterFrameBase : Behaviour
    {
        /// <summary>
        /// The tests replace this list with a shared one, so that calls on different objects land
        /// in a single sequence.
        /// </summary>
        public List<string> Log = new();
        protected internal override void OnAfterFrame() => Log.Add($"{SceneObject.Name} after");
    }

    /// <summary>
    /// OnAfterFrame comes from the base class, so a search limited to a type's own overrides would
    /// miss it.
    /// </summary>
    private sealed class UpdatingOnly : AfterFrameBase
    {
        protected internal override void OnFrameUpdate() => Log.Add($"{SceneObject.Name} update");
    }

    private sealed class Quiet : Behaviour { }

    [Fact]
    public void Each_callback_reaches_every_behaviour_with_code_for_it_inherited_or_not_in_the_order_they_came()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        world.CreateObject("a").AddComponent<UpdatingOnly>().Log = log;
        world.CreateObject("quiet").AddComponent<Quiet>();
        world.CreateObject("b").AddComponent<AfterFrameBase>().Log = log;
        world.CreateObject("c").AddComponent<UpdatingOnly>().Log = log;
        world.RunFrame(0.01);
        // One callback finishes for all objects before the next begins, and within each the
        // creation order holds.
        Assert.Equal(new[] { "a update", "c update", "a after", "b after", "c after" }, log);
    }

    [Fact]
    public void Behaviour_added_during_an_update_first_runs_next_frame()
    {
        var world = TestWorld.Create();
        Recorder? late = null;
        var spawner = world.CreateObject("spawner").AddComponent<Recorder>();
        // The hook runs every frame; ??= makes it create the object only once.
        spawner.OnUpdate = () => late ??= world.CreateObject("late").AddComponent<Recorder>();
        world.RunFrame(0.01);
        Assert.Equal(new[] { "created", "enabled" }, late!.Calls);
        world.RunFrame(0.01);
        // A frame of 0.01 is half a fixed step, so the single "fixed" falls in the second frame,
        // when the two add up to 0.02.
        Assert.Equal(new[] { "created", "enabled", "first", "fixed", "update", "after" }, late.Calls);
    }
}
