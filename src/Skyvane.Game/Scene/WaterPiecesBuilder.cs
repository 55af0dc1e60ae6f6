using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// A few barrels and logs drifting round on the sea beside the runway, and rocks standing out of
/// it, so the water reads as water and the runway's height and speed have something to pass.
/// All of them lie before the shortest runway's end, clear of the landing island.
/// </summary>
public static class WaterPiecesBuilder
{
    private static readonly Color Wood = Color.FromHex("#B9855A");
    private static readonly Color DarkWood = Color.FromHex("#6E4B33");
    private static readonly Color RedPaint = Color.FromHex("#E8505B");
    private static readonly Color Rock = Color.FromHex("#8C97A3");

    private readonly record struct Floater(Vector3 at, float length, float radius, Color body, Color hoops, float secondsPerTurn);

    private static readonly Floater[] Floaters =
    [
        new(new Vector3(8f, 0f, -3.8f), 1.3f, 0.5f, RedPaint, Color.White, 26f),
        new(new Vector3(16f, 0f, 4.4f), 3.2f, 0.3f, Wood, DarkWood, 40f),
        new(new Vector3(3f, 0f, 3.6f), 1.3f, 0.5f, Wood, DarkWood, 32f),
        new(new Vector3(27f, 0f, -4.8f), 2.6f, 0.28f, Wood, DarkWood, 36f),
    ];

    private static readonly (Vector3 at, Vector3 size)[] Rocks =
    [
        (new Vector3(20f, 0f, -3.9f), new Vector3(1.6f, 0.9f, 1.3f)),
        (new Vector3(11f, 0f, 5.2f), new Vector3(1.2f, 0.7f, 1f)),
        (new Vector3(31f, 0f, 7f), new Vector3(2.6f, 1.3f, 2.1f)),
    ];

    public static void Build(World world)
    {
        var holder = world.CreateObject("Water Pieces");
        foreach (var floater in Floaters) buildFloater(world, holder.Transform, floater);
        foreach (var (at, size) in Rocks)
        {
            var rock = shape(world, "Rock", PrimitiveMesh.Sphere, Rock, holder.Transform);
            // Sunk to half their height, so they stand out of the sea rather than float on it.
            rock.Transform.LocalPosition = at with { Y = WorldBuilder.WATER_Y };
            rock.Transform.LocalScale = size;
        }
    }

    // Lying on its side along the piece's own z, so the random roll the spinner starts from turns
    // it about its length, where a round body looks the same, and the spin itself is about up.
    private static void buildFloater(World world, Transform holder, Floater floater)
    {
        var piece = world.CreateObject(floater.length > 2f ? "Floating Log" : "Floating Barrel", holder);
        piece.Transform.LocalPosition = floater.at with { Y = WorldBuilder.WATER_Y + floater.radius * 0.3f };
        piece.AddComponent<WaterChunk>();
        var rotator = piece.AddComponent<Rotator>();
        rotator.rotateTrans = piece.Transform;
        rotator.axis = Vector3.UnitY;
        rotator.duration = floater.secondsPerTurn;

        var body = shape(world, "Body", PrimitiveMesh.Cylinder, floater.body, piece.Transform);
        body.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // A cylinder is two units long, so half the length is its scale along its axis.
        body.Transform.LocalScale = new Vector3(floater.radius * 2f, floater.length / 2f, floater.radius * 2f);
        for (int side = -1; side <= 1; side += 2)
        {
            var hoop = shape(world, "Hoop", PrimitiveMesh.Cylinder, floater.hoops, piece.Transform);
            hoop.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            hoop.Transform.LocalPosition = new Vector3(0f, 0f, side * floater.length * 0.3f);
            hoop.Transform.LocalScale = new Vector3(floater.radius * 2.08f, 0.06f, floater.radius * 2.08f);
        }
    }

    private static MeshRenderer shape(World world, string name, PrimitiveMesh mesh, Color color, Transform parent)
    {
        var renderer = world.CreateObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return renderer;
    }
}
