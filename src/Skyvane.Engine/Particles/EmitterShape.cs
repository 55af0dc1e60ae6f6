using System.Numerics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Particles;

/// <summary>
/// The emitter's shape in its object's local space. <see cref="Radius"/> serves the sphere,
/// hemisphere and cone, <see cref="Angle"/> (degrees from local +y) the cone, <see cref="Size"/> the box.
/// </summary>
public readonly record struct EmitterShape(EmitterShapeKind Kind, float Radius, float Angle, Vector3 Size)
{
    /// <summary>Births at the origin, in every direction.</summary>
    public static EmitterShape Point => new(EmitterShapeKind.Point, 0f, 0f, Vector3.Zero);

    public static EmitterShape Sphere(float radius) => new(EmitterShapeKind.Sphere, radius, 0f, Vector3.Zero);

    public static EmitterShape Hemisphere(float radius) => new(EmitterShapeKind.Hemisphere, radius, 0f, Vector3.Zero);

    /// <summary>Births on a disc of <paramref name="radius"/>, leaning out up to <paramref name="angle"/> degrees at its rim.</summary>
    public static EmitterShape Cone(float angle, float radius) => new(EmitterShapeKind.Cone, radius, angle, Vector3.Zero);

    /// <summary>Births inside a box of <paramref name="size"/> (full lengths) centred on the object.</summary>
    public static EmitterShape Box(Vector3 size) => new(EmitterShapeKind.Box, 0f, 0f, size);

    /// <summary>A birth place and a unit direction of flight, both in local space.</summary>
    public void Sample(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case EmitterShapeKind.Sphere:
            case EmitterShapeKind.Hemisphere:
                direction = RandomDirection(random);
                if (Kind == EmitterShapeKind.Hemisphere) direction.Y = MathF.Abs(direction.Y);
                // The cube root spreads births evenly through the volume instead of crowding the centre.
                position = direction * (Radius * MathF.Cbrt(random.Value));
                break;
            case EmitterShapeKind.Cone:
            {
                // The square root spreads births evenly over the disc.
                float reach = MathF.Sqrt(random.Value);
                float around = random.Value * MathF.Tau;
                var outward = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around));
                position = outward * (Radius * reach);
                float tilt = Angle * Euler.Deg2Rad * reach;
                direction = Vector3.UnitY * MathF.Cos(tilt) + outward * MathF.Sin(tilt);
                break;
            }
            case EmitterShapeKind.Box:
                position = new Vector3((random.Value - 0.5f) * Size.X, (random.Value - 0.5f) * Size.Y, (random.Value - 0.5f) * Size.Z);
                direction = Vector3.UnitY;
                break;
            default:
                position = Vector3.Zero;
                direction = RandomDirection(random);
                break;
        }
    }

    /// <summary>A unit vector drawn evenly over the sphere of directions.</summary>
    public static Vector3 RandomDirection(GameRandom random)
    {
        float y = random.Value * 2f - 1f;
        float around = random.Value * MathF.Tau;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(ring * MathF.Cos(around), y, ring * MathF.Sin(around));
    }
}
