using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The track's cues: a gold chevron that hangs over the marker waiting for a tap, the tap prompt
/// under the runner and the miss text over it, on the HUD canvas.
/// </summary>
public static class TrackCuesBuilder
{
    public static TrackCues Build(World world, GameSceneParts parts)
    {
        var cues = world.CreateObject("TrackCues").AddComponent<TrackCues>();
        cues.arrow = chevron(world);

        var root = parts.canvas.Rect;
        cues.txtTapPrompt = HudBuilder.label(root, "txtTapPrompt", "", 120f, new Vector2(900f, 170f), Palette.Gold);
        cues.txtTapPrompt.Rect.AnchoredPosition = new Vector2(0f, -600f);
        cues.txtMissed = HudBuilder.label(root, "txtMissed", "", 170f, new Vector2(1000f, 240f), Palette.Red);
        cues.txtMissed.Rect.AnchoredPosition = new Vector2(0f, 260f);
        // Under the modal backdrop and the windows, like the rest of the HUD.
        int underWindows = parts.hud.rectModal.GetSiblingIndex();
        cues.txtTapPrompt.Transform.SetSiblingIndex(underWindows);
        cues.txtMissed.Transform.SetSiblingIndex(underWindows);

        var readout = world.CreateObject("FlightReadout").AddComponent<FlightReadout>();
        var lines = Ui.CreateRect(root, "Flight Readout", new Vector2(520f, 200f));
        lines.SetAnchor(new Vector2(0f, 0f));
        // Low on the left, over the ground the flight passes: clear of the badges, the flip counter and the landing text.
        lines.AnchoredPosition = new Vector2(UiSizes.SafeMargin + 260f, UiSizes.SafeMargin + 100f + 160f);
        lines.Transform.SetSiblingIndex(underWindows);
        readout.holder = lines.SceneObject;
        readout.txtHeight = HudBuilder.label(lines, "txtFlightHeight", "", 72f, new Vector2(520f, 96f), Color.White);
        readout.txtHeight.Rect.AnchoredPosition = new Vector2(0f, 50f);
        readout.txtDistance = HudBuilder.label(lines, "txtFlightDistance", "", 72f, new Vector2(520f, 96f), Color.White);
        readout.txtDistance.Rect.AnchoredPosition = new Vector2(0f, -50f);
        readout.txtHeight.HorizontalAlignment = readout.txtDistance.HorizontalAlignment = Engine.Text.HorizontalAlignment.Left;
        return cues;
    }

    // Two bars in a V across the track, facing the chase camera, pointing down at the pad.
    private static Transform chevron(World world)
    {
        var arrow = world.CreateObject("Marker Arrow");
        for (int side = -1; side <= 1; side += 2)
        {
            var bar = world.CreateObject("Bar", arrow.Transform).AddComponent<MeshRenderer>();
            bar.Mesh = PrimitiveMesh.Box;
            bar.Material = new Material(Palette.Gold) { Emission = new Color(0.45f, 0.35f, 0.05f) };
            bar.Transform.LocalPosition = new Vector3(0f, 0.16f, side * 0.2f);
            bar.Transform.LocalEulerAngles = new Vector3(side * 40f, 0f, 0f);
            bar.Transform.LocalScale = new Vector3(0.12f, 0.5f, 0.14f);
        }
        arrow.SetActive(false);
        return arrow.Transform;
    }
}
