/*
 * Exercises SceneDrawList, which turns a world into the lists needed to draw it. Gather comes
 * first and collects renderers, cameras, light and environment; SelectFor then narrows Solid and
 * Transparent to one camera, and SortTransparent orders the see-through ones from a given eye
 * point. The tests reuse one list across several calls, because its contents must be replaced each
 * time and, once warmed up, without allocating.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so classes that share
/// this name take turns.
/// </summary>
[Collection(AllocationCounting.Name)]
public class SceneDrawListTests
{
    /// <summary>
    /// The colour's alpha decides the list: the tests expect opaque white in Solid and alpha 0.5 in
    /// Transparent.
    /// </summary>
    private static MeshRenderer Renderer(World world, string name, Color color, Transform? parent = null)
    {
        var renderer = world.CreateObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Material = new Material(color);
        return renderer;
    }

    [Fact]
    public void Gathers_only_what_is_active_and_enabled_and_splits_out_see_through_surfaces()
    {
        var world = TestWorld.Create();
        var solid = Renderer(world, "solid", Color.White);
        var glass = Renderer(world, "glass", Color.White.WithAlpha(0.5f));
        var hiddenParent = world.CreateObject("hidden");
        Renderer(world, "under hidden", Color.White, hiddenParent.Transform);
        // Only the parent is switched off. The child's own flag stays on, so Gather has to respect
        // the whole parent chain.
        hiddenParent.SetActive(false);
        Renderer(world, "disabled", Color.White).Enabled = false;
        var doomed = Renderer(world, "destroyed", Color.White);
        doomed.SceneObject.Destroy();
        // Destroy is carried out at the end of a frame, so one must run before the object is
        // really gone.
        world.RunFrames(1);

        var list = new SceneDrawList();
        list.Gather(world);
        list.Gather(world); // gathering again starts afresh

        Assert.Equal(new[] { solid }, list.Solid);
        Assert.Equal(new[] { glass }, list.Transparent);
    }

    [Fact]
    public void Each_camera_draws_only_the_layers_of_its_culling_mask()
    {
        const int Ground = 8, Preview = 20;
        var world = TestWorld.Create();
        var track = Renderer(world, "track", Color.White);
        track.SceneObject.Layer = Ground;
        var water = Renderer(world, "water", Color.White.WithAlpha(0.5f));
        var previewRoot = world.CreateObject("preview");
        previewRoot.Layer = Preview;
        var body = Renderer(world, "body", Color.White, previewRoot.Transform);
        // The layer is set on the renderer's own object as well as on the root, so the test does
        // not depend on children taking over their parent's layer.
        body.SceneObject.Layer = Preview;
        var glasses = Renderer(world, "glasses", Color.White.WithAlpha(0.5f), previewRoot.Transform);
        glasses.SceneObject.Layer = Preview;
        var main = world.CreateObject("main camera").AddComponent<Camera>();
        var previewCamera = world.CreateObject("preview camera").AddComponent<Camera>();
        previewCamera.CullingMask = Camera.LayerBit(Preview);

        var list = new SceneDrawList();
        list.Gather(world);
        list.SelectFor(previewCamera, 1f);
        Assert.Equal(new[] { body }, list.Solid);
        Assert.Equal(new[] { glasses }, list.Transparent);

        // Track and water were left out for the preview camera and must come back here without
        // another Gather. SelectFor therefore has to choose from everything gathered, not from
        // what the previous selection left.
        list.SelectFor(main, 1f);
        Assert.Equal(new[] { track, body }, list.Solid);
        Assert.Equal(new[] { water, glasses }, list.Transparent);

        // Clearing one bit leaves the other layers on. The mask is read when selecting, so the
        // change works without gathering again.
        main.CullingMask &= ~Camera.LayerBit(Preview);
        list.SelectFor(main, 1f);
        Assert.Equal(new[] { track }, list.Solid);
        Assert.Equal(new[] { water }, list.Transparent);
        // C# uses only the low five bits of a 32-bit shift count, so an unchecked 1 << 32 would
        // give 1, the same as 1 << 0, instead of an error.
        Assert.Throws<ArgumentOutOfRangeException>(() => Camera.LayerBit(32));
    }

    /// <summary>
    /// With a 60 degree view the picture reaches 60 * tan 30° = 34.6 up and down at distance 60. A
    /// bend of -0.36 lowers things there by 10.8 * 0.6² = 3.9, taking the drop of 10.8 at distance
    /// 100 from WorldBendTests. A box at height 37 thus comes down to 33.1, inside the view, while
    /// one at -34 sinks to -37.9, and even its top at -37.4 is outside.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, bool> Views => new()
    {
        // what: where a unit box stands and its scale, the world's bend -> drawn by a camera at the origin looking along +z
        { "ahead", new Vector3(0f, 0f, 10f), 1f, 0f, true },
        { "behind", new Vector3(0f, 0f, -10f), 1f, 0f, false },
        { "beyond the far clip", new Vector3(0f, 0f, 1010f), 1f, 0f, false },
        { "off to the side", new Vector3(30f, 0f, 10f), 1f, 0f, false },
        { "off to the side but large enough to reach in", new Vector3(30f, 0f, 10f), 50f, 0f, true },
        { "just behind the camera, reaching past the near clip", new Vector3(0f, 0f, -0.3f), 1f, 0f, true },
        { "above the view far ahead, unbent", new Vector3(0f, 37f, 60f), 1f, 0f, false },
        { "above the view far ahead, bent down into it", new Vector3(0f, 37f, 60f), 1f, -0.36f, true },
        { "at the bottom of the view far ahead, unbent", new Vector3(0f, -34f, 60f), 1f, 0f, true },
        { "at the bottom of the view far ahead, bent out of it", new Vector3(0f, -34f, 60f), 1f, -0.36f, false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_camera_leaves_out_what_it_cannot_see_of_the_bent_world(string what, Vector3 position, float scale, float bend, bool drawn)
    {
        var world = TestWorld.Create();
        var box = Renderer(world, "box", Color.White);
        box.Transform.Position = position;
        box.Transform.LocalScale = Vector3.One * scale;
        // The bend belongs to the scene's environment, not to the camera, so culling can only
        // learn of it through the gathered world.
        world.CreateObject("sky").AddComponent<SceneEnvironment>().Bend = bend;
        var camera = world.CreateObject("camera").AddComponent<Camera>(); // 60 degrees, looking along +z

        var list = new SceneDrawList();
        list.Gather(world);
        list.SelectFor(camera, 1f);

        Assert.True(drawn == list.Solid.Contains(box), what);
    }

    [Fact]
    public void Cameras_come_in_depth_order_and_equal_depths_keep_scene_order()
    {
        var world = TestWorld.Create();
        Camera Make(string name, float depth)
        {
            var c = world.CreateObject(name).AddComponent<Camera>();
            c.Depth = depth;
            return c;
        }
        // The cameras are created in neither ascending nor descending depth, so leaving them in
        // scene order or merely reversing them would fail.
        var late = Make("late", 5f);
        var firstZero = Make("first zero", 0f);
        var early = Make("early", -1f);
        var secondZero = Make("second zero", 0f);

        var list = new SceneDrawList();
        list.Gather(world);

        // The two cameras at depth 0 must stay in creation order, which takes a stable sort;
        // List<T>.Sort does not promise one.
        Assert.Equal(new[] { early, firstZero, secondZero, late }, list.Cameras);
    }

    [Fact]
    public void The_first_active_light_and_environment_win_and_a_default_sky_stands_in()
    {
        var world = TestWorld.Create();
        var list = new SceneDrawList();
        // In an empty world Light is null while Environment still gives usable values, so code
        // that draws must check the first for null.
        list.Gather(world);
        Assert.Null(list.Light);
        Assert.Equal(SceneEnvironment.DefaultSkyTop, list.Environment.SkyTop);
        Assert.Equal(0f, list.Environment.Bend);

        // This object is created before the sun and the sky, so taking the first in scene order
        // without checking for activity would pick its components.
        var inactive = world.CreateObject("off");
        inactive.AddComponent<DirectionalLight>();
        inactive.AddComponent<SceneEnvironment>();
        inactive.SetActive(false);
        var sun = world.CreateObject("sun").AddComponent<DirectionalLight>();
        var sky = world.CreateObject("sky").AddComponent<SceneEnvironment>();
        world.CreateObject("second sun").AddComponent<DirectionalLight>();

        list.Gather(world);
        Assert.Same(sun, list.Light);
        Assert.Same(sky, list.Environment);
    }

    [Fact]
    public void See_through_surfaces_sort_farthest_first()
    {
        var world = TestWorld.Create();
        var near = Renderer(world, "near", Color.White.WithAlpha(0.5f));
        var far = Renderer(world, "far", Color.White.WithAlpha(0.5f));
        var middle = Renderer(world, "middle", Color.White.WithAlpha(0.5f));
        near.Transform.Position = new Vector3(2f, 0f, 0f);
        far.Transform.Position = new Vector3(30f, 0f, 0f);
        middle.Transform.Position = new Vector3(10f, 0f, 0f);

        var list = new SceneDrawList();
        list.Gather(world);
        // Sorting needs only an eye point and works straight after Gather. The distances here are
        // 2, 30 and 10 in creation order, so the expected order cannot arise by chance.
        list.SortTransparent(Vector3.Zero);

        Assert.Equal(new[] { far, middle, near }, list.Transparent);
    }

    [Fact]
    public void Gathering_a_warmed_up_scene_allocates_nothing()
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("parent");
        for (int i = 0; i < 50; i++) Renderer(world, "box" + i, i % 5 == 0 ? Color.White.WithAlpha(0.5f) : Color.White, parent.Transform);
        world.CreateObject("sun").AddComponent<DirectionalLight>();
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        var list = new SceneDrawList();
        // One full round beforehand lets the lists grow to size and the methods get compiled, so
        // that neither is counted below.
        list.Gather(world);
        list.SelectFor(camera, 1f);
        list.SortTransparent(Vector3.One);

        // This counter covers the calling thread alone, so the measured calls must all run on it.
        // The loop adds nothing itself, since Vector3 is a struct.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            list.Gather(world);
            list.SelectFor(camera, 1f);
            list.SortTransparent(new Vector3(i, 0f, 0f));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
