/*
 * Ties the outline error stated for each mesh detail to the meshes really built and to the detail
 * chosen for drawing. The first test measures triangle edges against MeshDetails.OutlineError, the
 * second sweeps MeshDetails.ForRadius over on-screen radii, and the third sends a camera and a
 * renderer through MeshDetailPicker. The first two lean on the same error figures, so a change to
 * the meshes or the figures must keep both true.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tests.Rendering;

public class MeshDetailTests
{
    [Theory]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Capsule)]
    public void No_edge_of_a_round_shape_lies_deeper_inside_its_surface_than_its_detail_promises(PrimitiveMesh kind)
    {
        foreach (var detail in MeshDetails.All)
        {
            var mesh = PrimitiveGeometry.Create(kind, detail);
            float deepest = 0f;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
                for (int corner = 0; corner < 3; corner++)
                {
                    // A straight edge lies deepest below a round surface at its middle, so the
                    // midpoint is enough; % 3 leads corner 2 back to corner 0. An edge spanning
                    // 30° has its middle at 0.5 * cos 15° = 0.483, which is 0.017 deep, or 0.034
                    // at radius 1.
                    var middle = (mesh.Positions[mesh.Indices[i + corner]] + mesh.Positions[mesh.Indices[i + (corner + 1) % 3]]) * 0.5f;
                    deepest = MathF.Max(deepest, 0.5f - DistanceFromAxisLine(kind, middle));
                }
            // The shapes have radius 0.5; the promise is for radius 1.
            Assert.InRange(deepest * 2f, 0f, MeshDetails.OutlineError(detail) + 1e-4f);
        }
    }

    [Fact]
    public void A_round_shape_is_drawn_coarser_the_smaller_it_shows_and_never_strays_half_a_pixel_in_a_coarse_detail()
    {
        var last = MeshDetail.Fine;
        for (float pixels = 400f; pixels >= 0.5f; pixels -= 0.25f)
        {
            var detail = MeshDetails.ForRadius(pixels);
            // Comparing with >= relies on the enum listing coarser details after finer ones.
            Assert.True(detail >= last, $"{pixels} px: {detail} after {last}");
            if (detail != MeshDetail.Fine) Assert.True(MeshDetails.OutlineError(detail) * pixels <= MeshDetails.MostOutlineErrorPixels);
            last = detail;
        }
        // The loop would also pass if Fine came back for every radius; these two fixed points rule
        // that out.
        Assert.Equal(MeshDetail.Fine, MeshDetails.ForRadius(100f));
        Assert.Equal(MeshDetail.Coarse, MeshDetails.ForRadius(3f));
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 2f, 1f, MeshDetail.Fine)]       // large on screen
    [InlineData(PrimitiveMesh.Sphere, 60f, 1f, MeshDetail.Coarse)]    // far away
    [InlineData(PrimitiveMesh.Sphere, 60f, 12f, MeshDetail.Fine)]     // far, but stretched large
    [InlineData(PrimitiveMesh.Capsule, 60f, 1f, MeshDetail.Coarse)]
    [InlineData(PrimitiveMesh.Sphere, 0.2f, 1f, MeshDetail.Fine)]     // reaching the near clip
    [InlineData(PrimitiveMesh.Sphere, -60f, 1f, MeshDetail.Fine)]     // behind the camera
    [InlineData(PrimitiveMesh.Box, 60f, 1f, MeshDetail.Fine)]         // one detail only
    public void The_picker_takes_the_detail_from_the_shape_s_size_on_the_picture(PrimitiveMesh kind, float distanceAhead, float stretch, MeshDetail expected)
    {
        var world = TestWorld.Create();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        var shape = world.CreateObject("Shape");
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = kind;
        shape.Transform.Position = camera.Transform.Forward * distanceAhead;
        // Only y is stretched, so the twelvefold case turns Fine only if the picker lets that one
        // axis count.
        shape.Transform.LocalScale = new Vector3(1f, stretch, 1f);
        var picker = new MeshDetailPicker();
        picker.Aim(camera, 960f);

        Assert.Equal(expected, picker.For(renderer));
    }

    // How far a point lies from the shape's axis segment: the sphere's centre, the capsule's spine.
    private static float DistanceFromAxisLine(PrimitiveMesh kind, Vector3 p)
    {
        // The capsule's spine ends 0.5 above and below the centre: (0, 0.9, 0) clamps to y = 0.5
        // and so lies 0.4 away, 0.1 deep.
        float reach = kind == PrimitiveMesh.Capsule ? 0.5f : 0f;
        return Vector3.Distance(p, new Vector3(0f, Math.Clamp(p.Y, -reach, reach), 0f));
    }
}
