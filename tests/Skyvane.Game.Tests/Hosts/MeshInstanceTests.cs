using System.Numerics;
using Skyvane.Desktop;
using Skyvane.Engine.Rendering;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Hosts;

public class MeshInstanceTests
{
    // The shader places a vertex with the model's rows as its columns and turns a normal by the
    // three normal columns; a mistake in either shows as a shape in the wrong place or lit from
    // the wrong side. A stretched, turned and tilted box keeps each face's normal square to the face.
    [Fact]
    public void A_stretched_turned_mesh_is_placed_as_its_transform_says_and_its_normals_stay_square_to_its_faces()
    {
        using var game = new GameHarness();
        var box = game.World.CreateObject("Stretched box");
        box.Transform.LocalPosition = new Vector3(3f, -2f, 7f);
        box.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, -0.4f, 1.1f);
        box.Transform.LocalScale = new Vector3(4f, 0.5f, 2f);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Material = new Material(new Color(0.2f, 0.4f, 0.6f, 0.8f)) { Emission = new Color(0.1f, 0.2f, 0.3f), Unlit = true };

        var instance = MeshInstance.Of(renderer);

        var local = new Vector3(0.5f, -0.5f, 0.25f);
        var m = instance.Model;
        var column = (Vector4 c) => c.X * local.X + c.Y * local.Y + c.Z * local.Z + c.W;
        var placed = new Vector3(column(new(m.M11, m.M21, m.M31, m.M41)), column(new(m.M12, m.M22, m.M32, m.M42)), column(new(m.M13, m.M23, m.M33, m.M43)));
        AssertClose(Vector3.Transform(local, box.Transform.LocalToWorld), placed);

        (Vector3 Normal, Vector3 Along)[] faces = [(Vector3.UnitX, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX), (Vector3.UnitX, Vector3.UnitZ)];
        foreach (var (normal, along) in faces)
        {
            var turned = Vector3.Normalize(instance.Normal0 * normal.X + instance.Normal1 * normal.Y + instance.Normal2 * normal.Z);
            var edge = Vector3.Normalize(Vector3.TransformNormal(along, box.Transform.LocalToWorld));
            Assert.InRange(Vector3.Dot(turned, edge), -1e-5f, 1e-5f);
            Assert.True(Vector3.Dot(turned, Vector3.TransformNormal(normal, box.Transform.LocalToWorld)) > 0f, "the normal still points out of its face");
        }
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 0.8f), instance.Color);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 1f), instance.Emission);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
