/*
 * Builds a runner in two steps: BuildSkeleton lays out empty bone objects under a holder, then
 * Dress hangs coloured primitives on them. The two are linked only by name: Dress finds a bone by
 * the text of its HumanBone value, so the skeleton must already stand under the same holder.
 * Primitives are created through AddPart, which also records them in the skin's parts. Offsets are
 * local to the bone, with x toward the runner's left, y up and z toward the face.
 */
using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Game.Player;
using static Skyvane.Engine.Animation.HumanBone;
using static Skyvane.Game.Scene.SkinCatalog;

namespace Skyvane.Game.Scene;

/// <summary>
/// The chunky toy runner: a skeleton of bones named after <see cref="HumanBone"/> (bind rotations
/// identity, feet on the holder's floor, 1.9 tall with a head a fifth of that), and skins of
/// primitives hung on those bones.
/// </summary>
public static class CharacterBodyBuilder
{
    public const float HEAD_RADIUS = 0.2f;

    /// <summary>
    /// Each position is relative to the parent bone, so moving one bone carries along what hangs
    /// below it. Down a leg the ankle is 0.06 + 0.38 + 0.38 = 0.82 below the hips, and the shoe box
    /// in Dress ends 0.085 lower; the soles meet the holder's floor only while STANDING_HIPS_HEIGHT
    /// matches that 0.905.
    /// </summary>
    public static void BuildSkeleton(World world, Transform holder)
    {
        var hips = Bone(world, Hips, holder, new Vector3(0f, CharacterPose.STANDING_HIPS_HEIGHT, 0f));
        var spine = Bone(world, Spine, hips, new Vector3(0f, 0.1f, 0f));
        var chest = Bone(world, Chest, spine, new Vector3(0f, 0.2f, 0f));
        var neck = Bone(world, Neck, chest, new Vector3(0f, 0.24f, 0f));
        Bone(world, Head, neck, new Vector3(0f, 0.08f, 0f));
        // Side 1 is the left, at positive x. Multiplying x by side mirrors the limb: 0.25 for the
        // left shoulder, -0.25 for the right.
        foreach (float side in new[] { 1f, -1f })
        {
            bool left = side > 0f;
            var upperArm = Bone(world, left ? LeftUpperArm : RightUpperArm, chest, new Vector3(0.25f * side, 0.2f, 0f));
            var lowerArm = Bone(world, left ? LeftLowerArm : RightLowerArm, upperArm, new Vector3(0f, -0.28f, 0f));
            Bone(world, left ? LeftHand : RightHand, lowerArm, new Vector3(0f, -0.26f, 0f));
            var upperLeg = Bone(world, left ? LeftUpperLeg : RightUpperLeg, hips, new Vector3(0.11f * side, -0.06f, 0f));
            var lowerLeg = Bone(world, left ? LeftLowerLeg : RightLowerLeg, upperLeg, new Vector3(0f, -0.38f, 0f));
            Bone(world, left ? LeftFoot : RightFoot, lowerLeg, new Vector3(0f, -0.38f, 0f));
        }
    }

    /// <summary>Dresses the bones below <paramref name="holder"/> in <paramref name="data"/>'s palette on its family's look.</summary>
    public static void Dress(CharacterSkin skin, Transform holder, SkinData data, FamilyLook look)
    {
        var p = data.palette;
        Color skinTone = Hex(p.skin), shirt = Hex(p.shirt), trousers = Hex(p.trousers), shoes = Hex(p.shoes);
        Transform B(HumanBone bone) => holder.FindDeep(bone.ToString())!;
        void Part(HumanBone bone, PrimitiveMesh mesh, Vector3 at, Vector3 size, Color color) =>
            AddPart(skin, B(bone), mesh, at, size, color);

        Part(Hips, PrimitiveMesh.Box, new(0f, -0.02f, 0f), new(0.36f, 0.2f, 0.24f), trousers);
        Part(Chest, PrimitiveMesh.Capsule, new(0f, 0.02f, 0f), new(0.42f, 0.2f, 0.27f), shirt);
        Part(Spine, PrimitiveMesh.Box, new(0f, 0.05f, 0f), new(0.36f, 0.16f, 0.23f), look.dungarees ? trousers : shirt);
        if (look.dungarees) Part(Chest, PrimitiveMesh.Box, new(0f, 0.02f, 0.12f), new(0.24f, 0.22f, 0.04f), trousers);
        // The stripe's front lies at z 0.135 + 0.01 = 0.145, just ahead of the dungarees' bib at
        // 0.12 + 0.02 = 0.14, so it still shows on a look that has both.
        if (look.stripe) Part(Chest, PrimitiveMesh.Box, new(0f, 0.02f, 0.135f), new(0.43f, 0.05f, 0.02f), Color.White);
        if (look.collar) Part(Neck, PrimitiveMesh.Cylinder, new(0f, -0.02f, 0f), new(0.2f, 0.03f, 0.2f), Color.White);
        if (look.camouflage)
        {
            // The patch is the cloth's own colour taken 35% of the way to black, so it follows
            // whatever palette the skin brings.
            var patch = Color.Lerp(shirt, Color.Black, 0.35f);
            Part(Chest, PrimitiveMesh.Box, new(0.09f, 0.06f, 0.13f), new(0.1f, 0.07f, 0.02f), patch);
            Part(Chest, PrimitiveMesh.Box, new(-0.1f, -0.05f, 0.13f), new(0.08f, 0.09f, 0.02f), patch);
            Part(LeftUpperLeg, PrimitiveMesh.Box, new(0f, -0.15f, 0.08f), new(0.08f, 0.1f, 0.02f), Color.Lerp(trousers, Color.Black, 0.35f));
        }
        Part(Neck, PrimitiveMesh.Cylinder, new(0f, 0.03f, 0f), new(0.12f, 0.05f, 0.12f), skinTone);
        // A sphere's size is its diameter, hence twice the radius. Accessorise repeats the centre
        // height 0.18 to find the crown, so change the two together.
        Part(Head, PrimitiveMesh.Sphere, new(0f, 0.18f, 0.01f), new(2f * HEAD_RADIUS), skinTone);
        // The eye's centre is about 0.19 from the head's centre, inside the 0.2 radius, so this
        // ball of radius 0.0275 pokes out by less than 0.02.
        Part(Head, PrimitiveMesh.Sphere, new(0.075f, 0.21f, 0.18f), new(0.055f), new Color(0.12f, 0.12f, 0.16f));
        Part(Head, PrimitiveMesh.Sphere, new(-0.075f, 0.21f, 0.18f), new(0.055f), new Color(0.12f, 0.12f, 0.16f));
        Part(Head, PrimitiveMesh.Box, new(0f, 0.12f, 0.19f), new(0.08f, 0.02f, 0.02f), Color.Lerp(skinTone, new Color(0.6f, 0.2f, 0.2f), 0.6f));

        var hands = look.gloves ? Color.Lerp(shirt, Color.Black, 0.5f) : skinTone;
        foreach (bool left in new[] { true, false })
        {
            // Turns a left bone into its right twin by adding the gap between the two upper arms.
            // This holds only while the other limb bones in HumanBone have that same gap between
            // left and right; reordering the enum could hang parts on the wrong bones.
            HumanBone S(HumanBone leftBone) => left ? leftBone : leftBone + (RightUpperArm - LeftUpperArm);
            // A y scale of 0.16 makes the capsule 0.32 tall. Centred at -0.14 it runs from 0.02 to
            // -0.30, a little past the elbow at -0.28, so the two arm pieces overlap at the joint;
            // the leg capsules do the same at the knee.
            Part(S(LeftUpperArm), PrimitiveMesh.Capsule, new(0f, -0.14f, 0f), new(0.15f, 0.16f, 0.15f), shirt);
            Part(S(LeftLowerArm), PrimitiveMesh.Capsule, new(0f, -0.13f, 0f), new(0.135f, 0.15f, 0.135f), look.shortSleeves ? skinTone : shirt);
            Part(S(LeftHand), PrimitiveMesh.Sphere, new(0f, -0.06f, 0f), new(0.17f), hands);
            Part(S(LeftUpperLeg), PrimitiveMesh.Capsule, new(0f, -0.19f, 0f), new(0.2f, 0.21f, 0.2f), trousers);
            Part(S(LeftLowerLeg), PrimitiveMesh.Capsule, new(0f, -0.19f, 0f), new(0.18f, 0.2f, 0.18f), look.shorts ? skinTone : trousers);
            Part(S(LeftFoot), PrimitiveMesh.Box, new(0f, -0.035f, 0.05f), new(0.17f, 0.1f, 0.3f), shoes);
        }
        if (data.accessory != null) Accessorise(skin, B(Head), B(Chest), data.accessory);
    }

    private static void Accessorise(CharacterSkin skin, Transform head, Transform chest, Accessory accessory)
    {
        var c = Hex(accessory.color);
        // The crown's height above the head bone: 0.18 + 0.2 = 0.38. Hats are placed from it and
        // follow a changed HEAD_RADIUS in height, though not in width; the mask and the back hair
        // use fixed heights.
        float top = 0.18f + HEAD_RADIUS;
        switch (accessory.kind)
        {
            case AccessoryKind.Cap:
                AddPart(skin, head, PrimitiveMesh.Sphere, new(0f, top - 0.07f, 0f), new(0.42f, 0.22f, 0.42f), c);
                AddPart(skin, head, PrimitiveMesh.Box, new(0f, top - 0.1f, 0.2f), new(0.3f, 0.03f, 0.18f), c);
                break;
            case AccessoryKind.HairTuft:
                AddPart(skin, head, PrimitiveMesh.Sphere, new(0f, top - 0.04f, -0.02f), new(0.38f, 0.2f, 0.38f), c);
                // Down the back of the head too, or the runner seen from behind looks bald.
                AddPart(skin, head, PrimitiveMesh.Sphere, new(0f, 0.2f, -0.04f), new(0.41f, 0.36f, 0.37f), c);
                AddPart(skin, head, PrimitiveMesh.Sphere, new(0.03f, top + 0.04f, 0.06f), new(0.12f, 0.14f, 0.12f), c);
                break;
            case AccessoryKind.Helmet:
                AddPart(skin, head, PrimitiveMesh.Sphere, new(0f, top - 0.1f, -0.01f), new(0.46f, 0.34f, 0.46f), c);
                break;
            case AccessoryKind.Scarf:
                AddPart(skin, chest, PrimitiveMesh.Cylinder, new(0f, 0.22f, 0f), new(0.26f, 0.05f, 0.26f), c);
                AddPart(skin, chest, PrimitiveMesh.Box, new(0.08f, 0.1f, 0.14f), new(0.07f, 0.2f, 0.03f), c);
                break;
            case AccessoryKind.Backpack:
                AddPart(skin, chest, PrimitiveMesh.Box, new(0f, 0f, -0.2f), new(0.3f, 0.34f, 0.14f), c);
                break;
            case AccessoryKind.Mask:
                AddPart(skin, head, PrimitiveMesh.Box, new(0f, 0.21f, 0.16f), new(0.36f, 0.09f, 0.1f), c);
                break;
            case AccessoryKind.StrawHat:
                AddPart(skin, head, PrimitiveMesh.Cylinder, new(0f, top - 0.06f, 0f), new(0.62f, 0.015f, 0.62f), c);
                // Centred on the crown at 0.38 and 0.14 tall, this starts at 0.31, within the
                // brim's 0.305 to 0.335, so the two pieces join without a gap.
                AddPart(skin, head, PrimitiveMesh.Cylinder, new(0f, top + 0.0f, 0f), new(0.32f, 0.07f, 0.32f), c);
                break;
        }
    }

    private static void AddPart(CharacterSkin skin, Transform bone, PrimitiveMesh mesh, Vector3 at, Vector3 size, Color color)
    {
        var part = bone.World.CreateObject(skin.Name + "." + bone.Name, bone);
        part.Transform.LocalPosition = at;
        // The size is the scale: capsules and cylinders stand two units tall, so their y is half their height.
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each part gets a material of its own, so recolouring one leaves the others as they are.
        renderer.Material = new Material(color);
        skin.parts.Add(part);
    }

    private static Transform Bone(World world, HumanBone bone, Transform parent, Vector3 localPosition)
    {
        var t = world.CreateObject(bone.ToString(), parent).Transform;
        t.LocalPosition = localPosition;
        return t;
    }

    /// <summary>
    /// Text that does not parse as a colour gives white, so a mistyped palette entry shows up as a
    /// white part and the rest of the skin is still built.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;
}
