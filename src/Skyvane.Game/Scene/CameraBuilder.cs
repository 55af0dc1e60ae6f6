using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The camera rig on the scene's camera object: the camera itself as its child (the transform the
/// touchdown shake bounces), the shake, and the controller with its three shots, each aimed from
/// where it stands relative to the followed point.
/// </summary>
public static class CameraBuilder
{
    public const float FIELD_OF_VIEW = 60f;
    public const float FAR_CLIP = 420f;

    /// <summary>Builds the rig; the player must be built already, since the rig follows it after it has moved each frame.</summary>
    public static CameraController Build(World world, GameSceneParts parts)
    {
        var rig = parts.cameraObject;
        var cameraObject = world.CreateObject("Camera", rig.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FIELD_OF_VIEW;
        camera.FarClip = FAR_CLIP;
        camera.CullingMask &= ~Camera.LayerBit(PreviewStageBuilder.PREVIEW_LAYER);

        var shake = rig.AddComponent<ShakeManager>();
        shake.shakeTrans = cameraObject.Transform;
        shake.firstEase = Ease.OutQuad;
        shake.otherEase = Ease.InOutSine;

        var controller = rig.AddComponent<CameraController>();
        // Straight behind and above the runner, which stands above the upgrade cards and the start
        // prompt; the pull-in at a waiting marker then only enlarges it.
        controller.firstOffset = shot(new Vector3(-6.5f, 3.5f, 0f), new Vector3(3f, 0f, 0f), 1f);
        // Wide, behind and to the side, the runner left of the middle with the flight ahead of it. The
        // rig slides and turns into it at once; a shot turned further round would sweep the runner
        // to the narrow picture's left edge on the way.
        controller.secondOffset = shot(new Vector3(-6f, 3.5f, -6f), new Vector3(0.8f, 0.8f, 0f), 1.5f);
        // Ahead of the runner on the island, looking back at it with its head below the landing text.
        // Aimed a little past it, so a crash, whose frozen point lies behind the body, still starts
        // near the middle.
        controller.thirdOffset = shot(new Vector3(3f, 3.5f, -7f), new Vector3(0.5f, 1.9f, 0.25f), 1f);
        // Stiff enough to keep up with the fastest flights: a softer rig, hanging back longer at
        // take-off, lets a long jump's climb carry the runner up under the HUD.
        controller.followSpeed = 10f;
        controller.shakeManager = shake;
        // The first swing drops the camera by 0.15 × strength: a few hundredths of the picture's
        // height at the landing shot's distance, enough to feel the impact without losing the runner.
        controller.shakeStrengthMin = 1.5f;
        controller.shakeStrengthMax = 3.5f;
        controller.shakeVibrationMin = 2;
        controller.shakeVibrationMax = 4;
        controller.shakeDurationMin = 0.5f;
        controller.shakeDurationMax = 0.9f;

        // The rig starts on the chase shot, so the first frames do not swing in from elsewhere.
        var player = parts.player!.Transform;
        rig.Transform.SetPositionAndRotation(player.Position + controller.firstOffset.position, Euler.ToQuaternion(controller.firstOffset.rotation));
        parts.camera = controller;
        return controller;
    }

    /// <summary>A shot standing at <paramref name="position"/> from the followed point and aiming at <paramref name="aim"/> (also relative to it).</summary>
    private static Offset shot(Vector3 position, Vector3 aim, float blendTime)
    {
        var look = Vector3.Normalize(aim - position);
        float pitch = MathF.Asin(-look.Y) * Euler.Rad2Deg;
        float yaw = MathF.Atan2(look.X, look.Z) * Euler.Rad2Deg;
        return new Offset { position = position, rotation = new Vector3(pitch, yaw, 0f), blendTime = blendTime };
    }
}
