using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// A label that stands over something in the world: a rectangle on a canvas of its own beneath the
/// HUD (so the run's counters and every window stay on top of it), kept over its target as the
/// camera sees it, fading as one and taking no clicks.
/// </summary>
public static class WorldLabelBuilder
{
    /// <summary>Closer than this the label is drawn at full size; further away it shrinks.</summary>
    public const float FULL_SIZE_DISTANCE = 14f;

    public static FadeGroup Build(World world, GameSceneParts parts, string name, int sortOrder, Vector2 size, Transform target, float height)
    {
        var canvas = Ui.CreateCanvas(world, name + " Canvas", sortOrder);
        var rect = Ui.CreateRect(canvas.Rect, name, size);
        rect.SetAnchor(Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0f);
        var group = rect.SceneObject.AddComponent<FadeGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var anchor = rect.SceneObject.AddComponent<ScreenAnchor>();
        anchor.target = target;
        anchor.offset = new Vector3(0f, height, 0f);
        anchor.camera = parts.cameraObject.GetComponentInChildren<Camera>()!;
        anchor.environment = world.FindComponent<SceneEnvironment>();
        anchor.fullSizeDistance = FULL_SIZE_DISTANCE;
        return group;
    }
}
