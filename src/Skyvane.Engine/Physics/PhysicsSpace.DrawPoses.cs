using System.Numerics;

namespace Skyvane.Engine.Physics;

public sealed partial class PhysicsSpace
{
    private int _deepestDrawn;

    /// <summary>Marks where each body stands before the fixed-step callbacks, so the step's turn and move can be drawn in between.</summary>
    internal void NoteStepStart()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.DrawBetweenSteps || rb.IsKinematic || !rb.SceneObject.ActiveInHierarchy) continue;
            var t = rb.Transform;
            rb.StepStart = new PhysicsPose(t.Position, t.Rotation);
        }
    }

    private static void NoteStepEnd(RigidBody rb)
    {
        if (!rb.DrawBetweenSteps || rb.IsKinematic || !rb.SceneObject.ActiveInHierarchy)
        {
            rb.HasStepMotion = false;
            return;
        }
        // A body that Interpolate already moves between the simulation's poses is drawn between
        // its callbacks' part of the step only.
        var t = rb.Transform;
        rb.StepEnd = rb.Interpolate ? rb.PreviousStepPose : new PhysicsPose(t.Position, t.Rotation);
        rb.HasStepMotion = true;
    }

    /// <summary>
    /// For drawing only: moves every dynamic body drawn between steps back along what its last fixed step
    /// did (a turn from the step's callbacks, a fall the simulation made), by the share of a step
    /// that game time has not yet reached, so it is drawn one step behind and moves every frame.
    /// Motion made outside the steps (tweens, animation) stays as it is. Call
    /// <see cref="RestoreStepPoses"/> once drawn: it puts the game's poses back to the bit.
    /// </summary>
    public void ApplyDrawPoses()
    {
        var clock = _world.Clock;
        float alpha = Math.Clamp((float)((clock.TimeExact - clock.FixedTime) / clock.FixedDeltaTime), 0f, 1f);
        _deepestDrawn = -1;
        // Every drawn pose is worked out from the step poses first: bodies can hang below one another.
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.ShowsDrawnPose = false;
            if (!rb.HasStepMotion || !rb.DrawBetweenSteps || rb.IsKinematic || !rb.SceneObject.ActiveInHierarchy) continue;
            var t = rb.Transform;
            var from = rb.StepStart;
            var to = rb.StepEnd;
            var behind = Quaternion.Slerp(from.Rotation, to.Rotation, alpha) * Quaternion.Inverse(to.Rotation);
            rb.DrawnPose = new PhysicsPose(
                t.Position - (to.Position - from.Position) * (1f - alpha),
                Quaternion.Normalize(behind * t.Rotation));
            rb.SavedLocalPosition = t.LocalPosition;
            rb.SavedLocalRotation = t.LocalRotation;
            rb.ShowsDrawnPose = true;
            int depth = 0;
            for (var p = t.Parent; p != null; p = p.Parent) depth++;
            rb.DrawDepth = depth;
            _deepestDrawn = Math.Max(_deepestDrawn, depth);
        }
        for (int depth = 0; depth <= _deepestDrawn; depth++)
        {
            for (int i = 0; i < _bodies.Count; i++)
            {
                var rb = _bodies[i];
                if (rb.ShowsDrawnPose && rb.DrawDepth == depth) rb.Transform.SetPositionAndRotation(rb.DrawnPose.Position, rb.DrawnPose.Rotation);
            }
        }
    }

    /// <summary>Puts back the poses that <see cref="ApplyDrawPoses"/> stood in for, exactly as the game left them.</summary>
    public void RestoreStepPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.ShowsDrawnPose) continue;
            rb.ShowsDrawnPose = false;
            rb.Transform.RestoreLocalPose(rb.SavedLocalPosition, rb.SavedLocalRotation);
        }
    }
}
