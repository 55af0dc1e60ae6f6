/*
 * Covers how a Transform combines with its parents, survives reparenting, orders its siblings and
 * is looked up, plus the conversion between Euler angles and quaternions. World values are worked
 * out through the parent chain, so the tests set local values on one object and read world values
 * on another, or the reverse.
 */
using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tests.Scene;

public class TransformTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_follows_the_parent_chain_and_setting_it_solves_the_local()
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90° turns local +z onto world +x; scale 2 doubles the offset.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);

        child.Position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0); yaw leaves y alone and the parent's scale
        // of 2 halves it to 2.
        AssertNear(new Vector3(0, 2, 0), child.LocalPosition);

        parent.LocalPosition = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 4, 0), child.Position); // children see a moved parent at once
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_either_the_world_or_the_local_placement(bool keepWorld)
    {
        var world = TestWorld.Create();
        var a = world.CreateObject("a").Transform;
        a.LocalPosition = new Vector3(5, 0, 0);
        var b = world.CreateObject("b").Transform;
        b.LocalPosition = new Vector3(0, 3, 0);
        // Turning the new parent makes the world case harder: the item must stay at (6, 0, 0),
        // which takes undoing b's rotation as well as its offset.
        b.LocalEulerAngles = new Vector3(0, 0, 90);
        var item = world.CreateObject("item", a).Transform;
        item.LocalPosition = new Vector3(1, 0, 0);
        var worldBefore = item.Position;
        var localBefore = item.LocalPosition;

        item.SetParent(b, keepWorld);

        Assert.Same(b, item.Parent);
        Assert.Equal(0, a.ChildCount);
        if (keepWorld) AssertNear(worldBefore, item.Position);
        else AssertNear(localBefore, item.LocalPosition);
        // The item is now a child of b, so this would close a loop in the hierarchy; it has to be
        // refused.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(item));
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(350f, 200f, 270f)]
    public void Euler_degrees_round_trip_through_the_rotation(float x, float y, float z)
    {
        // Different angle triples can describe the same rotation, so the test compares the
        // rotations and not the angles.
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        var again = Euler.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, hence Abs. The dot product is the
        // cosine of half the angle between them, so 0.99999 allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(again, Euler.ToQuaternion(x, y, z))) > 0.99999f);
    }

    [Fact]
    public void Siblings_keep_their_order_and_objects_are_found_by_name_path_and_component()
    {
        var world = TestWorld.Create();
        var root = world.CreateObject("root").Transform;
        var first = world.CreateObject("first", root).Transform;
        var second = world.CreateObject("second", root).Transform;
        var deep = world.CreateObject("deep", second).Transform;
        deep.SceneObject.AddComponent<Marker>();
        // This also hides deep, whose own flag stays on, and so sets up the lookups below.
        second.SceneObject.SetActive(false);

        second.SetAsFirstSibling();
        Assert.Equal(0, second.GetSiblingIndex());
        Assert.Equal(1, first.GetSiblingIndex());
        // The path starts below root and leaves out root's own name.
        Assert.Same(deep, root.Find("second/deep"));
        Assert.Same(deep.SceneObject, world.Find("deep"));
        Assert.NotNull(world.FindComponent<Marker>()); // inactive objects are found too
        // Unlike the world's search, this one passes over inactive objects by default.
        Assert.Null(root.SceneObject.GetComponentInChildren<Marker>());
        Assert.False(deep.SceneObject.ActiveInHierarchy);
    }

    private sealed class Marker : Component;
}
