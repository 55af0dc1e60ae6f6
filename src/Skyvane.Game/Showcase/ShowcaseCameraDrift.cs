using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Game.Showcase;

/// <summary>Carries the showcase camera slowly down the runway, swaying a little, and starts over at the end.</summary>
public sealed class ShowcaseCameraDrift : Behaviour
{
    public const float Speed = 2.5f;
    public const float Start = -6f;
    public const float End = 70f;

    private float _distance;

    protected override void OnCreated() => Place();

    protected override void OnFrameUpdate()
    {
        _distance += Speed * World.Clock.DeltaTime;
        if (_distance > End - Start) _distance = 0f;
        Place();
    }

    private void Place()
    {
        float sway = MathF.Sin(_distance * 0.15f);
        Transform.LocalPosition = new Vector3(Start + _distance, 4.2f, sway * 1.2f);
        Transform.EulerAngles = new Vector3(14f, 90f + sway * 6f, 0f);
    }
}
