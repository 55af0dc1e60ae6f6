using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Game.Characters;

namespace Skyvane.Game.Scene;

/// <summary>
/// The character preview's stage, far below the sea on a layer of its own that the main camera
/// leaves out: a copy of every skin standing by on the showcase's animation, and a camera facing
/// them from the front, framing a whole body in a portrait-shaped picture.
/// </summary>
public static class PreviewStageBuilder
{
    public const int PREVIEW_LAYER = 11;
    public static readonly Vector3 StagePosition = new(0f, -400f, 0f);
    public const int PREVIEW_PIXELS_WIDE = 440, PREVIEW_PIXELS_HIGH = 500;
    public const int PORTRAIT_PIXELS = 220;

    public static CharacterPreview Build(World world, CharacterCast cast)
    {
        var stage = world.CreateObject("Character Preview Stage");
        stage.Transform.Position = StagePosition;
        var bodies = CharacterBuilder.Dress(world, cast.catalog, cast.showcaseController, _ => stage.Transform);
        foreach (var holder in bodies.holders)
        {
            holder.anim!.ApplyRootMotion = false;
            holder.SceneObject.SetActive(false);
        }
        foreach (var skin in bodies.skins) skin.setShown(false);

        var cameraObject = world.CreateObject("Preview Camera", stage.Transform);
        // In front of the body, a little above its middle, looking back at it.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1.25f, 5f);
        cameraObject.Transform.LocalRotation = Euler.ToQuaternion(3f, 180f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 26f;
        camera.CullingMask = Camera.LayerBit(PREVIEW_LAYER);
        camera.BackgroundColor = Palette.Horizon;
        setLayer(stage, PREVIEW_LAYER);
        cameraObject.SetActive(false);

        var preview = stage.AddComponent<CharacterPreview>();
        preview.camCharacter = camera;
        preview.previewTexture = new RenderTexture(PREVIEW_PIXELS_WIDE, PREVIEW_PIXELS_HIGH);
        preview.stageSkins = bodies.skins;
        for (int i = 0; i < cast.listOfCharacterSkins.Count; i++)
        {
            var portrait = new RenderTexture(PORTRAIT_PIXELS, PORTRAIT_PIXELS);
            preview.portraits.Add(portrait);
            cast.listOfCharacterSkins[i].imgPortrait = portrait;
        }
        return preview;
    }

    private static void setLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        var t = obj.Transform;
        for (int i = 0; i < t.Children.Count; i++) setLayer(t.Children[i].SceneObject, layer);
    }
}
