/*
 * Runs particle systems in a simulated world and checks births, deaths, playback control, time
 * scale, motion and emitter shapes. Apart from the shape test, which samples EmitterShape
 * directly, the tests build systems through Create, start them with Play or Emit, let the world
 * run, and read the particle count or the particles themselves. LongLived keeps deaths out of
 * tests that count births. Worlds are made afresh inside each test, so no simulation state passes
 * from one to another.
 */
using System.Numerics;
using Skyvane.Engine.Particles;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Hands the settings object over as it is, so two systems can be given the same one. They are
    /// set before the caller's Play or Emit, which give birth by them.
    /// </summary>
    private static ParticleSystem Create(World world, ParticleSettings settings, string name = "effect", Transform? parent = null)
    {
        var system = world.CreateObject(name, parent).AddComponent<ParticleSystem>();
        system.Settings = settings;
        return system;
    }

    /// <summary>
    /// A lifetime of 100 s outlasts the runs of at most 2 s that use it, so the live count equals
    /// the number of births. The configure action runs last and can override either value set here.
    /// </summary>
    private static ParticleSettings LongLived(Action<ParticleSettings> configure)
    {
        var settings = new ParticleSettings { StartLifetime = new FloatRange(100f), MaxParticles = 1000 };
        configure(settings);
        return settings;
    }

    /// <summary>
    /// Each row holds a label, settings, seconds to run and births expected. Looping for 1.25 s
    /// with 0.5 s cycles starts cycles at 0, 0.5 and 1 s: three bursts of 10 plus 4 a second for
    /// 1.25 s make 35. With a delay of 1.5 s, only 0.5 s of a 2 s run emits: 6 from the burst and 5
    /// from the rate make 11. Rows that set no Duration rely on a default cycle of one second,
    /// which is why 30 a second gives 30 after 2 s.
    /// </summary>
    public static TheoryData<string, ParticleSettings, double, int> Emission => new()
    {
        { "rate alone, one cycle", LongLived(s => s.RateOverTime = 30f), 2.0, 30 },
        { "bursts at start and mid-cycle", LongLived(s => s.Bursts = [new(0f, 12), new(0.5f, 5)]), 2.0, 17 },
        { "bursts plus rate", LongLived(s => { s.RateOverTime = 10f; s.Bursts = [new(0f, 4), new(0.25f, 3)]; }), 2.0, 17 },
        { "burst at the end of the cycle never fires", LongLived(s => s.Bursts = [new(1f, 9)]), 2.0, 0 },
        { "looping repeats bursts and rate each cycle", LongLived(s => { s.Looping = true; s.Duration = 0.5f; s.RateOverTime = 4f; s.Bursts = [new(0f, 10)]; }), 1.25, 35 },
        { "start delay holds everything back", LongLived(s => { s.StartDelay = 1.5f; s.RateOverTime = 10f; s.Bursts = [new(0f, 6)]; }), 2.0, 11 },
    };

    [Theory]
    [MemberData(nameof(Emission))]
    public void Emits_the_bursts_and_the_rate_of_each_cycle(string because, ParticleSettings settings, double seconds, int expected)
    {
        var world = TestWorld.Create();
        var system = Create(world, settings);
        world.RunFrames(1);
        system.Play();
        world.RunSeconds(seconds);
        // The label goes into the message because a bare count would not tell which rule of the
        // cycle broke.
        Assert.True(expected == system.ParticleCount, $"{because}: {system.ParticleCount} live, expected {expected}");
    }

    [Fact]
    public void Bursts_at_time_zero_are_born_by_play_itself()
    {
        var world = TestWorld.Create();
        var system = Create(world, LongLived(s => s.Bursts = [new(0f, 7)]));
        // No frame runs between Play and the count, so births left to the next update would fail
        // here.
        system.Play();
        Assert.Equal(7, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_runs_out()
    {
        var world = TestWorld.Create();
        // Lifetimes spread over 0.3 to 0.5 s fix the three checks: all 20 live at 0.25 s, only
        // some at 0.45 s, none at 0.55 s. The cycle of 0.1 s is long over by then, so IsAlive has
        // neither emission nor particles to keep it true.
        var system = Create(world, new ParticleSettings { Duration = 0.1f, StartLifetime = new FloatRange(0.3f, 0.5f), Bursts = [new(0f, 20)] });
        system.Play();
        world.RunSeconds(0.25);
        Assert.Equal(20, system.ParticleCount);
        world.RunSeconds(0.2);
        Assert.InRange(system.ParticleCount, 1, 19);
        foreach (var p in system.Particles) Assert.True(p.Age < p.Lifetime);
        world.RunSeconds(0.1);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void Never_holds_more_than_its_capacity_and_births_resume_once_room_frees_up()
    {
        var world = TestWorld.Create();
        var system = Create(world, new ParticleSettings { MaxParticles = 50, StartLifetime = new FloatRange(0.5f), RateOverTime = 200f, Looping = true });
        // Emit works without Play and drops what does not fit: 500 asked for, 50 born.
        system.Emit(500);
        Assert.Equal(50, system.ParticleCount);
        Assert.Equal(50, system.Capacity);

        system.Play();
        // The 120 frames last 2 s, four lifetimes of 0.5 s, so the slots empty and refill several
        // times while the cap is checked on each frame.
        for (int i = 0; i < 120; i++)
        {
            world.RunFrames(1);
            Assert.InRange(system.ParticleCount, 0, 50);
        }
        Assert.InRange(system.ParticleCount, 45, 50); // 200 a second for half a second keeps it about full
    }

    [Fact]
    public void Time_scale_zero_freezes_a_scaled_system_while_an_unscaled_one_runs_on()
    {
        var world = TestWorld.Create();
        ParticleSettings Moving(bool unscaled) => new()
        {
            StartLifetime = new FloatRange(2f), StartSpeed = new FloatRange(1f), Bursts = [new(0f, 5)], RateOverTime = 10f, UnscaledTime = unscaled,
        };
        var scaled = Create(world, Moving(false), "scaled");
        var unscaled = Create(world, Moving(true), "unscaled");
        scaled.Play();
        unscaled.Play();
        // One frame at normal speed gives the particles an age of about 0.017 s before time stops,
        // which the age ranges below include.
        world.RunFrames(1);
        world.Clock.TimeScale = 0f;
        // ToArray takes a copy, so the later comparison is against the state at this moment and
        // not against the live buffer.
        var frozen = scaled.Particles.ToArray();

        world.RunSeconds(0.5);
        Assert.Equal(frozen, scaled.Particles.ToArray());
        Assert.True(unscaled.ParticleCount > 5);
        // 1/60 s before the freeze plus 0.5 s after it is about 0.517 s.
        Assert.InRange(unscaled.Particles[0].Age, 0.5f, 0.52f);

        world.Clock.TimeScale = 0.25f; // slow motion slows the confetti with it
        world.RunSeconds(1.0);
        // One second at a quarter speed adds 0.25 s to the 0.017 s from before the freeze, about
        // 0.267 s. Only the first five, born in the burst, have that age; those from the rate are
        // younger.
        Assert.All(scaled.Particles.ToArray()[..5], p => Assert.InRange(p.Age, 0.26f, 0.27f));
    }

    [Fact]
    public void The_same_seed_replays_an_effect_exactly_and_another_seed_does_not()
    {
        // Builds a new world for each run, so the seed is the only thing that differs between
        // runs. The settings use random ranges for lifetime, speed, size, colour and spin, so a
        // draw taken in another order would show up in the comparison.
        Particle[] Run(int seed)
        {
            var world = TestWorld.Create(out _, seed);
            var system = Create(world, new ParticleSettings
            {
                StartLifetime = new FloatRange(1f, 3f), StartSpeed = new FloatRange(2f, 6f), StartSize = new FloatRange(0.1f, 0.3f),
                StartColor = ColorPick.OneOf(Color.FromHex("#FF4F6D"), Color.FromHex("#FFD23F"), Color.FromHex("#3FB8FF")),
                Spin = new FloatRange(-360f, 360f), Shape = EmitterShape.Cone(35f, 0.5f), GravityModifier = 1f, Drag = 0.5f,
                Bursts = [new(0f, 40)], RateOverTime = 20f, Kind = ParticleKind.Flake,
            });
            system.Play();
            world.RunSeconds(1.5);
            return system.Particles.ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Stop_ends_emission_but_lets_live_particles_finish_then_the_stop_action_deactivates()
    {
        var world = TestWorld.Create();
        var system = Create(world, new ParticleSettings
        {
            StartLifetime = new FloatRange(1f), RateOverTime = 20f, Looping = true, StopAction = ParticleStopAction.Deactivate,
        });
        system.Play();
        world.RunSeconds(0.5);
        int live = system.ParticleCount;
        Assert.True(live > 0);

        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive());
        // At 0.9 s no particle has to be dead yet, but the count must not grow. After 0.7 s more,
        // even one born just before Stop is past its 1 s lifetime, and only then may the object be
        // deactivated.
        world.RunSeconds(0.4);
        Assert.InRange(system.ParticleCount, 1, live);
        Assert.True(system.SceneObject.ActiveSelf);

        world.RunSeconds(0.7);
        Assert.False(system.IsAlive());
        Assert.False(system.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Play_stop_and_clear_reach_the_systems_below_unless_asked_not_to()
    {
        var world = TestWorld.Create();
        var settings = LongLived(s => s.Bursts = [new(0f, 3)]);
        var parent = Create(world, settings, "flash");
        // The holder between the two has no particle system, so the calls must search all levels
        // below and not just direct children.
        var child = Create(world, LongLived(s => s.Bursts = [new(0f, 2)]), "sparks", world.CreateObject("holder", parent.Transform).Transform);

        parent.Play();
        Assert.Equal((3, 2), (parent.ParticleCount, child.ParticleCount));
        parent.Clear();
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));
        // Clear removes particles but leaves playback running.
        Assert.True(child.IsPlaying);

        parent.Stop(withChildren: false);
        Assert.True(parent.IsAlive()); // through the child, still playing
        Assert.False(parent.IsAlive(withChildren: false));
        // The parent has already stopped, yet a second Stop must still be passed on to the child.
        parent.Stop();
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void A_start_colour_set_at_run_time_colours_the_next_particles_of_that_system_only()
    {
        var world = TestWorld.Create();
        // Both systems share one settings object, so a colour set on one system must be kept in
        // that system; written into the settings, it would turn the particle of b green too.
        var shared = new ParticleSettings { StartLifetime = new FloatRange(5f), StartColor = Color.White };
        var a = Create(world, shared, "a");
        var b = Create(world, shared, "b");
        var green = Color.FromHex("#6CD66C");

        a.Emit(1);
        a.StartColor = green;
        a.Emit(1);
        b.Emit(1);
        Assert.Equal(new[] { Color.White, green }, new[] { a.Particles[0].Color, a.Particles[1].Color });
        Assert.Equal(Color.White, b.Particles[0].Color);
    }

    [Fact]
    public void Colour_and_size_follow_the_lifetime_curves()
    {
        var world = TestWorld.Create();
        var system = Create(world, new ParticleSettings
        {
            StartLifetime = new FloatRange(1f), StartSize = new FloatRange(0.4f), StartColor = Color.FromHex("#FF0000"),
            ColorOverLifetime = ColorOverLifetime.FadeOut(from: 0.5f), SizeOverLifetime = new SizeOverLifetime(1f, 3f),
        });
        system.Emit(1);
        world.RunSeconds(0.25);
        // At a quarter of the lifetime the size factor is 1 + 2 × 0.25 = 1.5, and the fade, which
        // begins at half, has not started.
        var p = system.Particles[0];
        Assert.Equal(1f, p.Color.A);
        Assert.Equal(0.4f * 1.5f, p.Size, 2);

        world.RunSeconds(0.5);
        // Read again after the run, at 0.75 s: the size factor is 2.5 and the alpha is halfway
        // from 1 to 0. Red stays 1 because the fade touches alpha alone.
        p = system.Particles[0];
        Assert.Equal(0.5f, p.Color.A, 1);
        Assert.Equal(1f, p.Color.R);
        Assert.Equal(0.4f * 2.5f, p.Size, 2);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_object_and_local_ones_go_with_it()
    {
        var world = TestWorld.Create();
        ParticleSettings Still(SimulationSpace space) => new() { StartLifetime = new FloatRange(5f), StartSpeed = new FloatRange(0f), SimulationSpace = space };
        var left = Create(world, Still(SimulationSpace.World), "world");
        var carried = Create(world, Still(SimulationSpace.Local), "local");
        left.Emit(1);
        carried.Emit(1);

        var offset = new Vector3(3f, 0f, 0f);
        left.Transform.Position = offset;
        carried.Transform.Position = offset;
        world.RunFrames(2);

        // SimulationToWorld brings both spaces to world positions: the world particle stays at the
        // origin where it was born, and the local one has moved by the object's offset.
        Assert.Equal(Vector3.Zero, Vector3.Transform(left.Particles[0].Position, left.SimulationToWorld));
        Assert.Equal(offset, Vector3.Transform(carried.Particles[0].Position, carried.SimulationToWorld));
    }

    [Fact]
    public void Gravity_pulls_down_and_drag_slows()
    {
        var world = TestWorld.Create();
        var falling = Create(world, new ParticleSettings { StartLifetime = new FloatRange(5f), StartSpeed = new FloatRange(0f), GravityModifier = 1f }, "falling");
        var braking = Create(world, new ParticleSettings { StartLifetime = new FloatRange(5f), StartSpeed = new FloatRange(4f), Drag = 2f }, "braking");
        falling.Emit(1);
        braking.Emit(1);
        world.RunSeconds(1.0);

        Assert.Equal(-9.81f, falling.Particles[0].Velocity.Y, 1);
        // Drag is exponential decay: 4 × e^-2 is about 0.54 after one second.
        Assert.Equal(4f * MathF.Exp(-2f), braking.Particles[0].Velocity.Length(), 2);
    }

    public static TheoryData<EmitterShape> Shapes => new()
    {
        EmitterShape.Point, EmitterShape.Sphere(2f), EmitterShape.Hemisphere(2f), EmitterShape.Cone(30f, 1f), EmitterShape.Box(new Vector3(2f, 1f, 4f)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_give_births_inside_them_and_directions_their_way(EmitterShape shape)
    {
        // The fixed seed makes the 500 samples the same on each run, so a failure can be repeated.
        var random = new GameRandom(3);
        for (int i = 0; i < 500; i++)
        {
            shape.Sample(random, out var position, out var direction);
            Assert.Equal(1f, direction.Length(), 3);
            switch (shape.Kind)
            {
                case EmitterShapeKind.Point:
                    Assert.Equal(Vector3.Zero, position);
                    break;
                case EmitterShapeKind.Sphere:
                case EmitterShapeKind.Hemisphere:
                    Assert.True(position.Length() <= shape.Radius + 1e-4f);
                    if (shape.Kind == EmitterShapeKind.Hemisphere) Assert.True(direction.Y >= 0f);
                    break;
                case EmitterShapeKind.Cone:
                    // Cone births lie on the flat disc at its base, so Y is exactly zero.
                    Assert.Equal(0f, position.Y);
                    Assert.True(position.Length() <= shape.Radius + 1e-4f);
                    // Rounding can push Y of a unit vector just above 1, where Acos gives NaN and
                    // the comparison would fail; Min prevents that.
                    Assert.True(MathF.Acos(Math.Min(direction.Y, 1f)) * Euler.Rad2Deg <= shape.Angle + 1e-3f);
                    break;
                case EmitterShapeKind.Box:
                    // The box is given by full sizes 2, 1 and 4, so positions stay within half of
                    // each.
                    Assert.True(MathF.Abs(position.X) <= 1f && MathF.Abs(position.Y) <= 0.5f && MathF.Abs(position.Z) <= 2f);
                    Assert.Equal(Vector3.UnitY, direction);
                    break;
            }
        }
    }
}
