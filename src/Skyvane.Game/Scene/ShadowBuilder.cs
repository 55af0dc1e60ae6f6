using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The runner's body language on the ground: a blob shadow under it, whichever skin it wears (and
/// under any other character given to <see cref="Under"/>), the squash and stretch of its landings, and the look of a granted perfect landing.
/// </summary>
public static class ShadowBuilder
{
    public static readonly Color ShadowColour = Color.FromHex("#1D3344");

    // Radii of the stacked rings, widest first; their overlap makes the patch darker towards the middle.
    private static readonly float[] RingRadii = [0.62f, 0.5f, 0.38f, 0.26f];

    public static BlobShadow Build(World world)
    {
        var shadow = Under(world, "Runner Shadow", null);
        shadow.followsRunner = true;
        world.CreateObject("Landing Motion").AddComponent<LandingMotion>();
        world.CreateObject("Granted Landing Pose").AddComponent<GrantedLandingPose>();
        return shadow;
    }

    public static BlobShadow Under(World world, string name, InnerPlayer? character)
    {
        var obj = world.CreateObject(name);
        var shadow = obj.AddComponent<BlobShadow>();
        shadow.character = character;
        for (int i = 0; i < RingRadii.Length; i++)
        {
            var ring = world.CreateObject("Ring", obj.Transform).AddComponent<MeshRenderer>();
            ring.Mesh = PrimitiveMesh.Cylinder;
            ring.Material = new Material(ShadowColour with { A = shadow.ringAlpha }) { Unlit = true };
            // Each smaller ring a hair higher, so the see-through discs never share a depth.
            ring.Transform.LocalPosition = new Vector3(0f, i * 0.004f, 0f);
            // The cylinder is one unit across.
            ring.Transform.LocalScale = new Vector3(RingRadii[i] * 2f, 0.002f, RingRadii[i] * 2f);
            shadow.rings.Add(ring);
        }
        return shadow;
    }
}
