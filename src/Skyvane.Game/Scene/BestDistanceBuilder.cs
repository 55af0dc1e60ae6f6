using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The best-distance flag on the landing island: a golden flag on a white pole beside the landing
/// lane, a line across the lane at the distance, and over the flag a label with "Best" and the
/// distance, on a canvas of its own beneath the HUD. One fader fades the flag and the label.
/// </summary>
public static class BestDistanceBuilder
{
    /// <summary>On the far side of the lane from the flight's side-on shot, so the flag never hides the runner.</summary>
    public const float FLAG_Z = 2.6f;
    public const float POLE_HEIGHT = 4f;
    public const float LINE_HALF_WIDTH = 3.5f;

    public static readonly Color FlagColor = Color.FromHex("#FFC21A");
    public static readonly Color PoleColor = Color.White;

    public static BestDistance Build(World world, GameSceneParts parts)
    {
        var root = world.CreateObject("Best Distance");
        root.Transform.Position = new Vector3(0f, 0f, FLAG_Z);
        var label = buildLabel(world, parts, root.Transform);

        var view = world.CreateObject("Flag", root.Transform);
        var materials = new List<Material>();
        // Down to the sea, for a best that a longer run-up has left beside the runway rather than on
        // the island; on grass the ground hides the part below. A cylinder is two units tall.
        float poleLength = POLE_HEIGHT - WorldBuilder.WATER_Y;
        shape(view, "Pole", PrimitiveMesh.Cylinder, PoleColor, new Vector3(0f, WorldBuilder.WATER_Y + poleLength / 2f, 0f), new Vector3(0.12f, poleLength / 2f, 0.12f), materials);
        shape(view, "Knob", PrimitiveMesh.Sphere, FlagColor, new Vector3(0f, POLE_HEIGHT + 0.1f, 0f), new Vector3(0.3f), materials);
        // The cloth flies back toward the runway, the way the runner comes from.
        shape(view, "Cloth", PrimitiveMesh.Box, FlagColor, new Vector3(-0.85f, POLE_HEIGHT - 0.55f, 0f), new Vector3(1.6f, 1f, 0.06f), materials);
        shape(view, "Stripe", PrimitiveMesh.Box, PoleColor, new Vector3(-0.85f, POLE_HEIGHT - 0.55f, 0f), new Vector3(1.62f, 0.18f, 0.08f), materials);
        // Across the lane at the exact distance, centred on the lane the runner lands in.
        shape(view, "Line", PrimitiveMesh.Box, PoleColor, new Vector3(0f, 0.02f, -FLAG_Z), new Vector3(0.25f, 0.04f, LINE_HALF_WIDTH * 2f), materials);

        var marker = root.AddComponent<BestDistance>();
        marker.cg = label.group;
        marker.txtDistance = label.distance;
        var fade = root.AddComponent<MaterialFade>();
        fade.group = label.group;
        fade.view = view;
        fade.materials = materials.ToArray();
        return marker;
    }

    private readonly record struct FlagLabel(FadeGroup group, Label distance);

    private static FlagLabel buildLabel(World world, GameSceneParts parts, Transform flag)
    {
        var group = WorldLabelBuilder.Build(world, parts, "Best Distance Label", -10, new Vector2(360f, 190f), flag, POLE_HEIGHT + 0.4f);
        var rect = (RectTransform)group.Transform;

        var best = HudBuilder.label(rect, "txtBest", "", 64f, new Vector2(360f, 80f), FlagColor);
        best.Rect.AnchoredPosition = new Vector2(0f, 50f);
        best.SceneObject.AddComponent<UITextLocalisation>().localeKey = "game.UIBest";
        var distance = HudBuilder.label(rect, "txtDistance", "", 84f, new Vector2(360f, 100f), Color.White);
        distance.Rect.AnchoredPosition = new Vector2(0f, -40f);
        return new FlagLabel(group, distance);
    }

    private static void shape(SceneObject parent, string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale, List<Material> materials)
    {
        var renderer = parent.World.CreateObject(name, parent.Transform).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        materials.Add(renderer.Material);
    }
}
