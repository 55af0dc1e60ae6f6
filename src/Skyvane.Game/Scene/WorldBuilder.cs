using System.Numerics;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Game.Core;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The place of the run: a raised runway of planks over the sea, running along +x from the
/// player's start, the grass landing island where it ends, the trampoline and the action-marker pads.
/// The ground's top is at y = 0 everywhere, so feet, markers and landings share one height.
/// </summary>
public static class WorldBuilder
{
    public const int GROUND_LAYER = 8;
    public const float PLAYER_START_X = 0f;
    public const float PLANK_LENGTH = 2f;
    public const float RUNWAY_START_X = -12f;
    /// <summary>The speed track's top multiplier with the shipped settings is 7.5; the planks cover a little more.</summary>
    public const float MAX_SPEED_MULTIPLIER = 8f;
    public const float RUNWAY_WIDTH = 3.2f;
    public const float ISLAND_LENGTH = 2400f;
    public const float ISLAND_WIDTH = 60f;
    public const float STRIPE_SPACING = 10f;
    public const float WATER_Y = -1.4f;
    public const float WATER_LENGTH = 720f;
    public const float WATER_WIDTH = 600f;
    public const float WATER_AHEAD_OF_CAMERA = 240f;

    public static readonly Color Water = Color.FromHex("#2E9BD6");
    public static readonly Color Sand = Color.FromHex("#F4D58D");
    public static readonly Color Coral = Color.FromHex("#E9A35B");
    public static readonly Color Grass = Color.FromHex("#7BC96F");
    public static readonly Color GrassStripe = Color.FromHex("#5FAE55");
    public static readonly Color MarkerPad = Color.FromHex("#3FD0FF");

    public static void Build(World world, GameSceneParts parts)
    {
        buildSky(world);
        var water = shape(world, "Water", PrimitiveMesh.Plane, Water, null);
        // Reaching past the far clip ahead of the camera and a little behind it, wherever the camera goes.
        water.Transform.LocalPosition = new Vector3(PLAYER_START_X + WATER_AHEAD_OF_CAMERA, WATER_Y, 0f);
        water.Transform.LocalScale = new Vector3(WATER_LENGTH, 1f, WATER_WIDTH);
        water.SceneObject.AddComponent<FollowCameraAlongTrack>().aheadOfCamera = WATER_AHEAD_OF_CAMERA;
        WaterPiecesBuilder.Build(world);
        CloudsBuilder.Build(world);

        buildRunway(world, parts);
        parts.trampoline = buildTrampoline(world);
        buildMarkers(world, parts);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(PLAYER_START_X - 7f, 4.5f, 0f);
        parts.cameraObject = cameraObject;
    }

    private static void buildSky(World world)
    {
        var environment = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        environment.SkyTop = SceneEnvironment.DefaultSkyTop;
        environment.SkyHorizon = SceneEnvironment.DefaultSkyHorizon;
        environment.FogColor = SceneEnvironment.DefaultSkyHorizon;
        environment.FogStart = 60f;
        environment.FogEnd = 260f;

        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 60f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 0.8f;
        light.Ambient = new Color(0.55f, 0.6f, 0.7f);
    }

    private static void buildRunway(World world, GameSceneParts parts)
    {
        var runway = world.CreateObject("Runway");
        runway.Layer = GROUND_LAYER;
        // Planks for the longest run-up at top speed; the layout shows those the level needs.
        float longest = parts.choreography.getLongestRunUp() * MAX_SPEED_MULTIPLIER + RunwayLayout.END_AFTER_TAKE_OFF;
        int planks = (int)MathF.Ceiling((longest - RUNWAY_START_X) / PLANK_LENGTH);
        float length = planks * PLANK_LENGTH;
        var ground = groundCollider(runway, new Vector3(RUNWAY_START_X + length / 2f, -0.5f, 0f), new Vector3(length, 1f, RUNWAY_WIDTH));

        var plankObjects = new List<SceneObject>(planks);
        for (int i = 0; i < planks; i++)
        {
            var plank = shape(world, "Plank", PrimitiveMesh.Box, i % 2 == 0 ? Sand : Coral, runway.Transform);
            plank.Transform.LocalPosition = new Vector3(RUNWAY_START_X + (i + 0.5f) * PLANK_LENGTH, -0.5f, 0f);
            plank.Transform.LocalScale = new Vector3(PLANK_LENGTH * 0.96f, 1f, RUNWAY_WIDTH);
            // Edge lines go plank by plank: one long box has no vertices in between to bend.
            for (int side = -1; side <= 1; side += 2)
            {
                var edge = shape(world, "Edge", PrimitiveMesh.Box, Color.White, plank.Transform);
                edge.Transform.LocalPosition = new Vector3(0f, 0.51f, side * 0.44f);
                edge.Transform.LocalScale = new Vector3(1.05f, 0.04f, 0.05f);
            }
            plankObjects.Add(plank.SceneObject);
        }
        var posts = new List<SceneObject>();
        for (int i = 0; i <= planks; i += 4)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var post = shape(world, "Post", PrimitiveMesh.Cylinder, Color.FromHex("#B9855A"), runway.Transform);
                post.Transform.LocalPosition = new Vector3(RUNWAY_START_X + i * PLANK_LENGTH, -1.2f, side * (RUNWAY_WIDTH / 2f - 0.2f));
                post.Transform.LocalScale = new Vector3(0.3f, 1.4f, 0.3f);
                posts.Add(post.SceneObject);
            }
        }

        var island = buildIsland(world);
        parts.runway = new RunwayLayout(RUNWAY_START_X, PLANK_LENGTH, plankObjects, posts, ground, island);
        // Until the first reset lays the level out, the runway fits the first sequence at speed 1.
        parts.runway.fitTo(parts.choreography.getCurrentJumpPos(PLAYER_START_X, 1f, Vector3.Zero).X);
    }

    private static Transform buildIsland(World world)
    {
        var island = world.CreateObject("Landing Island");
        island.Layer = GROUND_LAYER;
        groundCollider(island, new Vector3(ISLAND_LENGTH / 2f, -0.5f, 0f), new Vector3(ISLAND_LENGTH, 1f, ISLAND_WIDTH));

        // Strips of grass, every other one darker, so the distance flown reads at a glance; each
        // has its own sandy shore under it, as one long box would not bend with the world.
        int strips = (int)(ISLAND_LENGTH / STRIPE_SPACING);
        for (int i = 0; i < strips; i++)
        {
            var strip = shape(world, "Grass", PrimitiveMesh.Box, i % 2 == 0 ? Grass : GrassStripe, island.Transform);
            strip.Transform.LocalPosition = new Vector3((i + 0.5f) * STRIPE_SPACING, -0.5f, 0f);
            strip.Transform.LocalScale = new Vector3(STRIPE_SPACING, 1f, ISLAND_WIDTH);
            var shore = shape(world, "Shore", PrimitiveMesh.Box, Sand, strip.Transform);
            shore.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
            shore.Transform.LocalScale = new Vector3(1f, 1f, 1.08f);
        }
        return island.Transform;
    }

    private static SceneObject buildTrampoline(World world)
    {
        var trampoline = world.CreateObject("Trampoline");
        trampoline.Transform.Position = new Vector3(60f, 0f, 0f);
        var frame = shape(world, "Frame", PrimitiveMesh.Cylinder, Color.FromHex("#E8505B"), trampoline.Transform);
        // A cylinder is two units tall, so a scale of 0.2 makes the frame 0.4 high, sitting on the ground.
        frame.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        frame.Transform.LocalScale = new Vector3(3.2f, 0.2f, 3.2f);
        var mat = shape(world, "Mat", PrimitiveMesh.Cylinder, Color.White, trampoline.Transform);
        mat.Transform.LocalPosition = new Vector3(0f, 0.42f, 0f);
        mat.Transform.LocalScale = new Vector3(2.6f, 0.03f, 2.6f);
        var eye = shape(world, "Centre", PrimitiveMesh.Cylinder, Color.FromHex("#E8505B"), trampoline.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 0.46f, 0f);
        eye.Transform.LocalScale = new Vector3(1f, 0.02f, 1f);
        return trampoline;
    }

    private static void buildMarkers(World world, GameSceneParts parts)
    {
        var holder = world.CreateObject("Action Markers");
        int count = Choreography.getMarkersNeeded(parts.choreography.transitionList);
        for (int i = 0; i < count; i++)
        {
            var pad = shape(world, "Action Marker " + i, PrimitiveMesh.Box, MarkerPad, holder.Transform);
            // Authored apart from each other, so that no two share a key before the first layout.
            pad.Transform.Position = new Vector3(PLAYER_START_X - 100f - i * 10f, 0.03f, 0f);
            pad.Transform.LocalScale = new Vector3(0.7f, 0.05f, RUNWAY_WIDTH * 0.9f);
            pad.Material.Emission = new Color(0.2f, 0.45f, 0.55f);
            parts.actionMarkers.Add(pad.SceneObject.AddComponent<ActionMarker>());
        }
    }

    private static BoxCollider groundCollider(SceneObject owner, Vector3 centre, Vector3 size)
    {
        var ground = owner.World.CreateObject(owner.Name + " Ground", owner.Transform);
        ground.Layer = GROUND_LAYER;
        ground.Transform.LocalPosition = centre;
        var box = ground.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static MeshRenderer shape(World world, string name, PrimitiveMesh mesh, Color color, Transform? parent)
    {
        var renderer = world.CreateObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return renderer;
    }
}
