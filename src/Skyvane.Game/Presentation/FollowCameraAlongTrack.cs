using Skyvane.Engine.Scene;

namespace Skyvane.Game.Presentation;

/// <summary>
/// Keeps its object level with the camera along the track, a set distance ahead of it. The sea is
/// a grid of flat cells that the world bend curves at their corners only; kept round the camera,
/// the cells stay small enough that the sea follows the same curve as the track and the island.
/// </summary>
public sealed class FollowCameraAlongTrack : Behaviour
{
    public float aheadOfCamera;

    protected override void OnAfterFrame()
    {
        var camera = CameraController.Instance;
        if (camera == null) return;
        Transform.Position = Transform.Position with { X = camera.trans.Position.X + aheadOfCamera };
    }
}
