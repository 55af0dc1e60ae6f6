/*
 * Build fills the given world in one pass: surroundings and light first, then the track, figure,
 * ball, island and rocks, then the camera and the interface. Every mesh goes through Shape, and
 * later movement is left to behaviours attached here, such as ShowcaseCameraDrift and
 * ShowcaseCounter. The runway lies along x from 0 to 120 with z across it, and many positions
 * around it are plain numbers that do not follow TileCount or TileLength.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Assets.Fonts;

namespace Skyvane.Game.Showcase;

/// <summary>
/// A stand-in scene that shows what the renderer can do until the game's own scene exists: a
/// runway of tiles over water curving into the fog, a ball that pops at every touch, a capsule
/// figure and a few rocks under a slowly drifting camera.
/// </summary>
public sealed class ShowcaseScene : ISceneBuilder
{
    /// <summary>
    /// The runway is 60 * 2 = 120 long. ShowcaseCameraDrift turns back at x = 70 whatever the count
    /// is, so a track shorter than that would let the camera run past its end.
    /// </summary>
    public const int TileCount = 60;
    public const float TileLength = 2f;

    private static readonly Color Water = Color.FromHex("#2E9BD6");
    private static readonly Color Sand = Color.FromHex("#F4D58D");
    private static readonly Color Coral = Color.FromHex("#E9A35B");
    private static readonly Color Grass = Color.FromHex("#7BC96F");
    private static readonly Color Rock = Color.FromHex("#8C8F99");

    public void Build(World world)
    {
        var environment = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        environment.Bend = -0.36f;

        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 60f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 0.75f;

        var water = Shape(world, "Water", PrimitiveMesh.Plane, Water, null);
        water.Transform.LocalPosition = new Vector3(TileCount * TileLength / 2f, -0.6f, 0f);
        water.Transform.LocalScale = new Vector3(400f, 1f, 200f);

        BuildTrack(world);
        // 0.4 is half the tiles' height of 0.8, so the feet stand on top of the runway, whose
        // tiles are centred at y = 0.
        BuildFigure(world, new Vector3(8f, 0.4f, 0f));

        var ball = Shape(world, "Ball", PrimitiveMesh.Sphere, Color.FromHex("#E8505B"), null);
        ball.Transform.LocalPosition = new Vector3(14f, 1.1f, 1.2f);
        ball.Transform.LocalScale = new Vector3(1.4f);
        ball.SceneObject.AddComponent<ShowcaseBallPop>();

        var island = Shape(world, "Island", PrimitiveMesh.Cylinder, Grass, null);
        island.Transform.LocalPosition = new Vector3(TileCount * TileLength + 14f, -0.55f, 0f);
        island.Transform.LocalScale = new Vector3(26f, 0.4f, 16f);

        for (int i = 0; i < 8; i++)
        {
            var rock = Shape(world, "Rock" + i, PrimitiveMesh.Sphere, Rock, null);
            float side = i % 2 == 0 ? 1f : -1f;
            // The remainder is taken before the product, so z is 4, 6.5 or 9 to alternating sides,
            // clear of the runway's half width of 1.5. Rock 5 lands at x = 6 + 65 = 71 and z = -9,
            // with a scale of 3.6, 1.5 and 1.9.
            rock.Transform.LocalPosition = new Vector3(6f + i * 13f, -0.5f, side * (4f + i % 3 * 2.5f));
            rock.Transform.LocalScale = new Vector3(1.6f + i % 3, 0.9f + i % 2 * 0.6f, 1.4f + i % 4 * 0.5f);
        }

        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.AddComponent<ShowcaseCameraDrift>();

        BuildInterface(world);
    }

    private static void BuildInterface(World world)
    {
        world.UI.DefaultFont = GameFont.Load();
        var canvas = Ui.CreateCanvas(world, "ShowcaseCanvas");

        var title = Ui.CreateLabel(canvas.Rect, "txtTitle", "Skyvane", 140, new Vector2(1000, 200));
        title.Rect.SetAnchor(new Vector2(0.5f, 1f));
        title.Rect.AnchoredY = -220;
        title.Color = Color.White;
        title.Effect = TextEffect.Outline;
        title.EffectColor = Color.FromHex("#1D4E89");

        var counter = Ui.CreateLabel(canvas.Rect, "txtCounter", "", 84, new Vector2(900, 120));
        counter.Rect.SetAnchor(new Vector2(0.5f, 1f));
        counter.Rect.AnchoredY = -380;
        counter.Color = Color.White;
        counter.Effect = TextEffect.Outline;
        counter.EffectColor = new Color(0f, 0f, 0f, 0.6f);

        var button = Ui.CreateButton(canvas.Rect, "btnPop", new Vector2(520, 160), Color.FromHex("#3BB273"), "Pop!", 72);
        button.Rect.SetAnchor(new Vector2(0.5f, 0f));
        button.Rect.AnchoredY = 260;
        // The caption is found by name, so the string must match what CreateButton calls it. The !
        // only quiets the compiler: without a match this line throws.
        var caption = button.SceneObject.Transform.Find("btnPopText")!.SceneObject.GetComponent<Label>()!;
        caption.Color = Color.White;

        var popper = canvas.SceneObject.AddComponent<ShowcaseCounter>();
        // ShowcaseCounter reads Button in OnCreated to subscribe to its clicks, so both must be
        // set by the time that runs.
        popper.Button = button;
        popper.Counter = counter;
    }

    private static void BuildTrack(World world)
    {
        var track = world.CreateObject("Track");
        for (int i = 0; i < TileCount; i++)
        {
            var tile = Shape(world, "Tile" + i, PrimitiveMesh.Box, i % 2 == 0 ? Sand : Coral, track.Transform);
            // The added half tile makes tile 0 start at x = 0: centres run 1, 3, 5 and so on up to
            // 119. The scale of 0.96 leaves a gap of 2 - 1.92 = 0.08 between neighbours.
            tile.Transform.LocalPosition = new Vector3(i * TileLength + TileLength / 2f, 0f, 0f);
            tile.Transform.LocalScale = new Vector3(TileLength * 0.96f, 0.8f, 3f);
            // Edge lines go tile by tile: one long box has no vertices in between to bend.
            for (int side = -1; side <= 1; side += 2)
            {
                var edge = Shape(world, "Edge", PrimitiveMesh.Box, Color.White, tile.Transform);
                // Edges are children of the scaled tile, so these numbers are fractions of its
                // size: 0.52 * 0.8 = 0.416 up and 0.47 * 3 = 1.41 to the side. The length of 1.05
                // * 1.92 = 2.016 bridges the gap to the next tile's edge.
                edge.Transform.LocalPosition = new Vector3(0f, 0.52f, side * 0.47f);
                edge.Transform.LocalScale = new Vector3(1.05f, 0.06f, 0.04f);
            }
        }
        var pad = Shape(world, "Marker", PrimitiveMesh.Box, Color.FromHex("#52E07A").WithAlpha(0.6f), track.Transform);
        pad.Transform.LocalPosition = new Vector3(20f, 0.43f, 0f);
        pad.Transform.LocalScale = new Vector3(0.6f, 0.04f, 2.8f);
        pad.Material.Emission = new Color(0.1f, 0.35f, 0.15f);
    }

    // Chunky proportions: a head about a fifth of the height, capsule limbs.
    private static void BuildFigure(World world, Vector3 feet)
    {
        var figure = world.CreateObject("Figure");
        figure.Transform.LocalPosition = feet;
        figure.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var shirt = Color.FromHex("#3D7DD8");
        var trousers = Color.FromHex("#2F3A56");
        var skin = Color.FromHex("#F2C29B");
        Part(world, figure, "Body", PrimitiveMesh.Capsule, shirt, new Vector3(0f, 1.05f, 0f), new Vector3(0.55f, 0.3f, 0.4f));
        Part(world, figure, "Head", PrimitiveMesh.Sphere, skin, new Vector3(0f, 1.62f, 0f), new Vector3(0.42f));
        Part(world, figure, "Leg L", PrimitiveMesh.Capsule, trousers, new Vector3(-0.13f, 0.4f, 0f), new Vector3(0.2f, 0.22f, 0.2f));
        Part(world, figure, "Leg R", PrimitiveMesh.Capsule, trousers, new Vector3(0.13f, 0.4f, 0f), new Vector3(0.2f, 0.22f, 0.2f));
        Part(world, figure, "Arm L", PrimitiveMesh.Capsule, shirt, new Vector3(-0.36f, 1.1f, 0f), new Vector3(0.15f, 0.22f, 0.15f));
        Part(world, figure, "Arm R", PrimitiveMesh.Capsule, shirt, new Vector3(0.36f, 1.1f, 0f), new Vector3(0.15f, 0.22f, 0.15f));
    }

    /// <summary>
    /// Positions are relative to the figure's feet and turn with it: the head at 1.62 ends up at
    /// 0.4 + 1.62 = 2.02 in the world.
    /// </summary>
    private static void Part(World world, SceneObject figure, string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var part = Shape(world, name, mesh, color, figure.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
    }

    private static MeshRenderer Shape(World world, string name, PrimitiveMesh mesh, Color color, Transform? parent)
    {
        var renderer = world.CreateObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each shape owns its material, which is why BuildTrack can make the marker glow without
        // touching other shapes.
        renderer.Material = new Material(color);
        return renderer;
    }
}
