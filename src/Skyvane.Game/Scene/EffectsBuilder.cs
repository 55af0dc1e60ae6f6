using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Particles;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Game.Player;

namespace Skyvane.Game.Scene;

/// <summary>
/// The game's particle presets, each a stopped effect at the world's origin that the game moves
/// and plays where it happens, and the bonus skin's running trails.
/// </summary>
public static class EffectsBuilder
{
    private static readonly Color[] ConfettiColours =
    {
        Color.FromHex("#FF4F8B"), Color.FromHex("#FFC53D"), Color.FromHex("#27C4A8"),
        Color.FromHex("#2F80ED"), Color.FromHex("#9B5DE5"), Color.FromHex("#FF7A59"),
    };

    /// <summary>The landing's bright burst of tumbling flakes, thrown up and drifting down.</summary>
    public static ParticleSystem Confetti(World world) => Effect(world, "ConfettiParticle", new ParticleSettings
    {
        MaxParticles = 160,
        Duration = 2.5f,
        Bursts = [new ParticleBurst(0f, 90), new ParticleBurst(0.25f, 60)],
        StartLifetime = new(2f, 3f),
        StartSpeed = new(6f, 11f),
        StartSize = new(0.18f, 0.3f),
        StartColor = ColorPick.OneOf(ConfettiColours),
        StartRotation = new(0f, 360f),
        Spin = new(-540f, 540f),
        GravityModifier = 0.55f,
        Drag = 1.6f,
        Shape = EmitterShape.Cone(35f, 0.6f),
        ColorOverLifetime = ColorOverLifetime.FadeOut(0.75f),
        Kind = ParticleKind.Flake,
    });

    /// <summary>A soft puff of dust at take-off and touch-down.</summary>
    public static ParticleSystem DustPuff(World world) => Effect(world, "DustSmokeParticle", new ParticleSettings
    {
        MaxParticles = 30,
        Duration = 0.8f,
        Bursts = [new ParticleBurst(0f, 18)],
        StartLifetime = new(0.5f, 0.9f),
        StartSpeed = new(1.2f, 2.6f),
        StartSize = new(0.35f, 0.6f),
        StartColor = ColorPick.Between(Color.FromHex("#F4E7CC"), Color.FromHex("#E6D2AE")),
        GravityModifier = -0.05f,
        Drag = 3f,
        Shape = EmitterShape.Hemisphere(0.4f),
        ColorOverLifetime = ColorOverLifetime.FadeOut(0.3f),
        SizeOverLifetime = new SizeOverLifetime(0.6f, 1.8f),
        Kind = ParticleKind.Puff,
    });

    /// <summary>
    /// The marker's flash: a ring of glows across the track with sparks above it. The game gives
    /// both their start colour, the grade's, before each play.
    /// </summary>
    public static ParticleSystem MarkerFlash(World world)
    {
        var ring = Effect(world, "ActionMarkerParticle", new ParticleSettings
        {
            MaxParticles = 40,
            Duration = 0.5f,
            Bursts = [new ParticleBurst(0f, 28)],
            StartLifetime = new(0.35f, 0.5f),
            StartSpeed = new(3f, 4.5f),
            StartSize = new(0.25f, 0.4f),
            Drag = 4f,
            Shape = EmitterShape.Box(new Vector3(0.4f, 0.05f, 2.4f)),
            ColorOverLifetime = ColorOverLifetime.FadeOut(0.2f),
            SizeOverLifetime = new SizeOverLifetime(1f, 0.4f),
            Kind = ParticleKind.Glow,
        });
        var sparks = world.CreateObject("Sparks", ring.Transform).AddComponent<ParticleSystem>();
        sparks.Settings = new ParticleSettings
        {
            MaxParticles = 24,
            Duration = 0.6f,
            Bursts = [new ParticleBurst(0.05f, 16)],
            StartLifetime = new(0.4f, 0.7f),
            StartSpeed = new(4f, 7f),
            StartSize = new(0.08f, 0.14f),
            GravityModifier = 0.8f,
            Shape = EmitterShape.Cone(25f, 0.8f),
            ColorOverLifetime = ColorOverLifetime.FadeOut(0.5f),
            Kind = ParticleKind.Glow,
        };
        sparks.Stop(false);
        return ring;
    }

    /// <summary>The trampoline's bounce: a white ring of puffs kicked outward and a few coloured sparks.</summary>
    public static ParticleSystem TrampolineBounce(World world) => Effect(world, "TrampolineParticle", new ParticleSettings
    {
        MaxParticles = 50,
        Duration = 0.6f,
        Bursts = [new ParticleBurst(0f, 36)],
        StartLifetime = new(0.4f, 0.7f),
        StartSpeed = new(4f, 6f),
        StartSize = new(0.2f, 0.35f),
        StartColor = ColorPick.OneOf(Color.White, Color.FromHex("#FF4F4F"), Color.White),
        Drag = 2.5f,
        Shape = EmitterShape.Sphere(0.8f),
        ColorOverLifetime = ColorOverLifetime.FadeOut(0.4f),
        Kind = ParticleKind.Glow,
    });

    /// <summary>Ribbons behind the bonus skin's hands and feet, hidden until a run with that skin starts.</summary>
    public static List<TrailRenderer> BuildTrails(World world, CharacterSkin skin)
    {
        var holder = skin.Transform.Parent!;
        var trails = new List<TrailRenderer>();
        foreach (var (bone, colour) in new[]
        {
            (HumanBone.LeftHand, "#FFC53D"), (HumanBone.RightHand, "#FFC53D"),
            (HumanBone.LeftFoot, "#27C4A8"), (HumanBone.RightFoot, "#27C4A8"),
        })
        {
            var at = holder.FindDeep(bone.ToString())!;
            var trailObject = world.CreateObject(skin.Name + ".Trail." + bone, at);
            var trail = trailObject.AddComponent<TrailRenderer>();
            trail.Time = 0.35f;
            trail.StartWidth = 0.14f;
            trail.StartColor = Color.FromHex(colour);
            trail.EndColor = Color.FromHex(colour).WithAlpha(0f);
            trailObject.SetActive(false);
            trails.Add(trail);
        }
        return trails;
    }

    private static ParticleSystem Effect(World world, string name, ParticleSettings settings)
    {
        var system = world.CreateObject(name).AddComponent<ParticleSystem>();
        settings.StopAction = ParticleStopAction.None;
        system.Settings = settings;
        system.Stop(false);
        return system;
    }
}
