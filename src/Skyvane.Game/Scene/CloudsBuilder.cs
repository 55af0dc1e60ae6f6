using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Game.Scene;

/// <summary>
/// A few puffy clouds of two spheres each (each sphere costs as much to draw as a stretch of runway), strung along the flight path on both sides and at every
/// height a jump reaches, so a long flight passes them and reads as speed and height. Placed by a
/// fixed pattern rather than the game's random source, which the run's own draws must keep to themselves.
/// </summary>
public static class CloudsBuilder
{
    public const int COUNT = 12;
    public const float FIRST_X = -10f;
    public const float SPACING = 75f;

    public static readonly Color CloudWhite = Color.FromHex("#FFFFFF");

    private static readonly Vector3[] PuffOffsets = [new(0f, 0f, 0f), new(1.7f, -0.4f, 0.4f)];
    private static readonly float[] PuffSizes = [3.4f, 2.4f];

    public static void Build(World world)
    {
        var holder = world.CreateObject("Clouds");
        for (int i = 0; i < COUNT; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float x = FIRST_X + i * SPACING + Fraction(i, 1) * SPACING * 0.5f;
            float y = 7f + Fraction(i, 2) * 28f + (i % 5 == 0 ? 20f : 0f);
            float z = side * (16f + Fraction(i, 3) * 26f);
            float size = 1f + Fraction(i, 4) * 0.8f;
            var cloud = world.CreateObject("Cloud", holder.Transform);
            cloud.Transform.LocalPosition = new Vector3(x, y, z);
            cloud.Transform.LocalScale = new Vector3(size * 1.4f, size, size);
            for (int p = 0; p < PuffOffsets.Length; p++)
            {
                var puff = world.CreateObject("Puff", cloud.Transform).AddComponent<MeshRenderer>();
                puff.Mesh = PrimitiveMesh.Sphere;
                puff.Material = new Material(CloudWhite) { Emission = new Color(0.35f, 0.38f, 0.42f) };
                puff.Transform.LocalPosition = PuffOffsets[p];
                puff.Transform.LocalScale = new Vector3(PuffSizes[p], PuffSizes[p] * 0.7f, PuffSizes[p]);
            }
        }
    }

    // A fixed spread in [0, 1) for cloud i and property k.
    private static float Fraction(int i, int k)
    {
        uint h = (uint)(i * 73856093) ^ (uint)(k * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65536f;
    }
}
