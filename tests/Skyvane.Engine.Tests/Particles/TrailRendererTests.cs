/*
 * Checks how a trail records, ages and drops its points behind a moving object, and how trails and
 * particle systems reach the draw list. CreateRunningTrail puts a Runner and a trail on one
 * object; the Runner moves it 6 units a second, or 0.1 a frame. Points copies the trail through
 * its indexer, where index 0 is the end at the object and the last index is the oldest point. The
 * last test measures heap allocation over many frames.
 */
using System.Numerics;
using Skyvane.Engine.Particles;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tests.Particles;

/// <summary>
/// xUnit runs the tests of one collection one after another, so the allocation test shares no time
/// with others of the same collection.
/// </summary>
[Collection(AllocationCounting.Name)]
public class TrailRendererTests
{
    // Moves its object along +x at a steady speed, before the trail records after the frame.
    private sealed class Runner : Behaviour
    {
        public float Speed = 6f;
        /// <summary>
        /// The step uses DeltaTime, so the runner halts at time scale zero; otherwise the head of
        /// the trail would move and the frozen comparison would fail.
        /// </summary>
        protected internal override void OnFrameUpdate() => Transform.Position += new Vector3(Speed * World.Clock.DeltaTime, 0f, 0f);
    }

    /// <summary>
    /// Configure runs after the defaults of 0.5 s and 0.25 units, so a test can replace them.
    /// </summary>
    private static TrailRenderer CreateRunningTrail(World world, Action<TrailRenderer>? configure = null)
    {
        var obj = world.CreateObject("runner");
        obj.AddComponent<Runner>();
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.25f;
        configure?.Invoke(trail);
        return trail;
    }

    /// <summary>
    /// Copies the points out, so a snapshot stays as it was while the world runs on.
    /// </summary>
    private static TrailPoint[] Points(TrailRenderer trail)
    {
        var points = new TrailPoint[trail.PointCount];
        for (int i = 0; i < points.Length; i++) points[i] = trail[i];
        return points;
    }

    [Fact]
    public void Records_points_spaced_by_the_minimum_distance_from_the_object_back_to_half_a_second_ago()
    {
        var world = TestWorld.Create();
        var trail = CreateRunningTrail(world);
        world.RunSeconds(2.0);

        var points = Points(trail);
        Assert.Equal(trail.Transform.Position, points[0].Position);
        Assert.Equal(trail.StartWidth, points[0].Width);
        // Starts at 1 because the head follows the object and may be nearer than the minimum to
        // the newest recorded point. At 0.1 a frame, the third frame is the first past 0.25, so
        // gaps come to about 0.3.
        for (int i = 1; i < points.Length - 1; i++)
            Assert.InRange(points[i].Position.X - points[i + 1].Position.X, 0.25f, 0.25f + 0.1f + 1e-4f); // a step is 0.1 a frame
        // 6 units a second for 0.5 s: the tail is at most 3 units behind, and points get thinner and fainter toward it.
        Assert.InRange(points[0].Position.X - points[^1].Position.X, 2.5f, 3.0f);
        Assert.True(points[^1].Width < points[1].Width);
        Assert.True(points[^1].Color.A < points[1].Color.A);
    }

    [Fact]
    public void Once_not_emitting_the_trail_keeps_its_last_stretch_and_fades_away_completely()
    {
        var world = TestWorld.Create();
        var trail = CreateRunningTrail(world);
        world.RunSeconds(1.0);
        var stoppedAt = trail.Transform.Position;

        trail.Emitting = false;
        Assert.Equal(stoppedAt, trail[0].Position);
        world.RunSeconds(0.25);
        Assert.True(trail.PointCount > 1);
        // The runner is still moving, so this shows that the trail has let go of the object and
        // kept its last head as a point.
        Assert.Equal(stoppedAt, trail[0].Position);
        Assert.True(trail[0].Color.A < 1f);

        // This makes 0.55 s since emission ended, past the trail's 0.5 s, so even the newest point
        // has expired.
        world.RunSeconds(0.3);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_full_ring_drops_the_oldest_points_and_clear_starts_afresh()
    {
        var world = TestWorld.Create();
        // With 10 s to live no point expires within the run, so only the capacity of 4 can remove
        // any.
        var trail = CreateRunningTrail(world, t => { t.Capacity = 4; t.Time = 10f; });
        world.RunSeconds(1.0);

        var points = Points(trail);
        Assert.Equal(5, points.Length); // four recorded and the head
        // The runner is near 6, and gaps are at most 0.35, so the oldest point must lie beyond
        // 3.6. A ring that kept its first points would leave the tail near 0.
        Assert.True(points[^1].Position.X > 5f - 4 * 0.35f);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        world.RunFrames(1);
        // One frame after Clear there is a newly recorded point and the head, both at the object's
        // position.
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(trail.Transform.Position, trail[1].Position);
    }

    [Fact]
    public void Time_scale_zero_holds_the_trail_as_it_is()
    {
        var world = TestWorld.Create();
        var trail = CreateRunningTrail(world);
        world.RunSeconds(1.0);
        world.Clock.TimeScale = 0f;
        var frozen = Points(trail);
        world.RunSeconds(1.0);
        Assert.Equal(frozen, Points(trail));
    }

    [Fact]
    public void Draw_list_holds_only_active_enabled_systems_and_trails_with_something_to_show()
    {
        var world = TestWorld.Create();
        ParticleSystem System(string name)
        {
            var s = world.CreateObject(name).AddComponent<ParticleSystem>();
            s.Settings = new ParticleSettings { StartLifetime = new FloatRange(5f) };
            // One live particle gives the system something to draw, so the inactive and disabled
            // ones can be left out only for their state.
            s.Emit(1);
            return s;
        }
        var shown = System("shown");
        System("inactive").SceneObject.SetActive(false);
        System("disabled").Enabled = false;
        world.CreateObject("empty").AddComponent<ParticleSystem>();
        var trail = CreateRunningTrail(world);
        world.RunFrames(3);

        var list = new SceneDrawList();
        list.Gather(world);
        Assert.Equal(new[] { shown }, list.Systems);
        Assert.Equal(new[] { trail }, list.Trails);

        trail.Emitting = false;
        world.RunSeconds(1.0);
        // Gather must empty the lists before filling them, or the faded trail would remain from
        // the first call.
        list.Gather(world);
        Assert.Empty(list.Trails);
    }

    [Fact]
    public void Six_hundred_frames_of_a_looping_system_and_a_trail_allocate_nothing_after_warm_up()
    {
        var world = TestWorld.Create();
        var trail = CreateRunningTrail(world, t => t.Capacity = 256);
        var system = world.CreateObject("confetti", trail.Transform).AddComponent<ParticleSystem>();
        system.Settings = new ParticleSettings
        {
            Looping = true, Duration = 0.5f, RateOverTime = 120f, Bursts = [new(0f, 30)], MaxParticles = 200,
            StartLifetime = new FloatRange(0.4f, 1.2f), StartSpeed = new FloatRange(1f, 5f), Shape = EmitterShape.Cone(40f, 0.3f),
            StartColor = ColorPick.OneOf(Color.FromHex("#FF4F6D"), Color.FromHex("#FFD23F")), Spin = new FloatRange(-200f, 200f),
            GravityModifier = 0.6f, Drag = 0.8f, Kind = ParticleKind.Flake, ColorOverLifetime = ColorOverLifetime.FadeOut(0.6f),
        };
        system.Play();
        var list = new SceneDrawList();
        // The warm-up spans two cycles of 0.5 s and one Gather, so buffers and lists can reach
        // their working size before counting starts.
        world.RunSeconds(1.0);
        list.Gather(world);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            world.RunFrames(1);
            list.Gather(world);
            // Reading the points is part of the measurement, since the indexer must not allocate
            // either.
            for (int k = 0; k < trail.PointCount; k++) _ = trail[k];
        }
        // Taken before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(system.ParticleCount > 0);
        Assert.True(trail.PointCount > 2);
    }
}
