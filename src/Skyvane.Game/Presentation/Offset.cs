using System.Numerics;

namespace Skyvane.Game.Presentation;

/// <summary>One camera shot: where the rig stands relative to what it follows, and how it is turned.</summary>
public sealed class Offset
{
    /// <summary>Rig position minus followed point, world units.</summary>
    public Vector3 position;

    /// <summary>The rig's world rotation as Euler degrees.</summary>
    public Vector3 rotation;

    /// <summary>Seconds of game time the blend into this shot takes.</summary>
    public float blendTime = 1f;
}
