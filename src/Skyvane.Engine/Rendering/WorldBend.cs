using System.Numerics;

namespace Skyvane.Engine.Rendering;

/// <summary>
/// The curved-world effect: every point drops by bend × <see cref="Scale"/> × d², where d is its
/// distance ahead of the camera measured on the ground plane. A negative bend curves the world
/// down toward the horizon. The renderer's vertex stage applies the same formula.
/// </summary>
public static class WorldBend
{
    /// <summary>
    /// World units of vertical offset per unit of bend per squared unit of distance. Chosen so a
    /// bend of -0.36 lowers a point 30 units ahead by about 1 unit and one 100 ahead by 11: seen
    /// from a few units up, the ground meets the sky some 65 units ahead.
    /// </summary>
    public const float Scale = 0.003f;

    /// <summary>The camera's forward flattened onto the ground plane, unit length; zero when it looks straight up or down.</summary>
    public static Vector2 GroundAxis(Vector3 cameraForward)
    {
        var flat = new Vector2(cameraForward.X, cameraForward.Z);
        float length = flat.Length();
        return length < 1e-4f ? Vector2.Zero : flat / length;
    }

    /// <summary>Where <paramref name="point"/> appears once the world is bent around the camera.</summary>
    public static Vector3 Apply(Vector3 point, Vector3 cameraPosition, Vector2 groundAxis, float bend)
    {
        float ahead = (point.X - cameraPosition.X) * groundAxis.X + (point.Z - cameraPosition.Z) * groundAxis.Y;
        return point with { Y = point.Y + bend * Scale * ahead * ahead };
    }
}
