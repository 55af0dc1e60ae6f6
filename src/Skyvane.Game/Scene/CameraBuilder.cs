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

        var shake = rig.AddComponent<ShakeManager>();
        shake.shakeTrans = cameraObject.Transform;
        shake.firstEase = Ease.OutQuad;
        shake.otherEase = Ease.InOutSine;

        var controller = rig.AddComponent<CameraController>();
        // Behind and above the runner, looking down the runway ahead of it.
        controller.firstOffset = shot(new Vector3(-6f, 3.4f, 1.6f), new Vector3(5f, 0.6f, 0f), 1f);
        // Wide and to the side, so the whole arc of the jump reads; the runner starts on the left
        // third of the narrow picture and drifts to the middle while the rig catches up.
        controller.secondOffset = shot(new Vector3(-8f, 3f, -9f), new Vector3(2f, 1.2f, 0f), 1.5f);
        // In front of the runner on the island, looking back at the landing.
        controller.thirdOffset = shot(new Vector3(4f, 1.8f, -5.5f), new Vector3(0f, 0.2f, 0f), 1f);
        controller.followSpeed = 10f;
        controller.shakeManager = shake;
        controller.shakeStrengthMin = 0.6f;
        controller.shakeStrengthMax = 2f;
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
