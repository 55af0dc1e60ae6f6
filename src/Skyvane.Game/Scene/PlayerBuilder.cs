using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;
using Skyvane.Game.Player;

namespace Skyvane.Game.Scene;

/// <summary>
/// The player's root at the start of the runway: a kinematic body with a capsule the height of the
/// runner, turned to run along +x. Once the character's holders hang below it, every holder's
/// skeleton gets its ragdoll.
/// </summary>
public static class PlayerBuilder
{
    public const int PLAYER_LAYER = 9;
    public const int RAGDOLL_LAYER = 10;

    /// <summary>The root turns at the runner's hips, so a flip spins the body about its middle.</summary>
    public const float ROOT_HEIGHT = 0.9f;

    public const float RUNNER_HEIGHT = 1.9f;
    public const float RUNNER_RADIUS = 0.3f;
    public const float RAGDOLL_MASS = 60f;

    // A body thrown on grass: it grips the ground instead of skating on it, and its limbs stop
    // rolling soon after, so a crash tumbles to rest beside where it hit.
    public const float RAGDOLL_FRICTION = 1.5f;
    public const float RAGDOLL_DRAG = 0.5f;
    public const float RAGDOLL_ANGULAR_DRAG = 3f;

    /// <summary>Makes the root and its controller; the character builder hangs the skins under it next.</summary>
    public static PlayerController Build(World world, GameSceneParts parts)
    {
        var root = world.CreateObject("Player");
        root.Layer = PLAYER_LAYER;
        root.Transform.Position = new Vector3(WorldBuilder.PLAYER_START_X, ROOT_HEIGHT, 0f);
        root.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        // The flight's turning is all the controller's: the spin, and the granted landing's straightening
        // up to touch-down. The ground's push on a fast touch-down must not tip the body after it.
        body.LockedRotation = AxisMask.All;
        // The spin turns on the physics steps; drawn between them it turns every frame.
        body.DrawBetweenSteps = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = RUNNER_RADIUS;
        capsule.Height = RUNNER_HEIGHT - 0.1f;
        // From just above the feet to the top of the head, so touching the ground means the feet are down.
        capsule.Center = new Vector3(0f, RUNNER_HEIGHT / 2f - ROOT_HEIGHT + 0.05f, 0f);

        var player = root.AddComponent<PlayerController>();
        parts.player = player;

        // The body flies through its own bones: only the ground stops it.
        world.Physics.Layers.Set(PLAYER_LAYER, RAGDOLL_LAYER, false);
        return player;
    }

    /// <summary>
    /// Rigs a ragdoll on each holder's skeleton, standing in its bind pose with the feet on the
    /// holder, and lowers the holder under the root so the feet touch the ground.
    /// </summary>
    public static void BuildRagdolls(GameSceneParts parts)
    {
        var player = parts.player!;
        foreach (var holder in player.skinRootHolders)
        {
            var animator = holder.SceneObject.GetComponent<Animator>()!;
            var ragdoll = Ragdoll.Build(animator.Skeleton, RAGDOLL_MASS);
            foreach (var bone in ragdoll.Bodies)
            {
                bone.SceneObject.Layer = RAGDOLL_LAYER;
                bone.Friction = RAGDOLL_FRICTION;
                bone.Drag = RAGDOLL_DRAG;
                bone.AngularDrag = RAGDOLL_ANGULAR_DRAG;
                if (bone == ragdoll[HumanBone.Hips]) bone.SceneObject.AddComponent<PelvisHit>();
                else bone.SceneObject.AddComponent<BodyPartHit>();
            }
            player.ragdolls[holder] = ragdoll;
            if (holder.Transform.Parent == player.Transform) holder.Transform.LocalPosition = new Vector3(0f, -ROOT_HEIGHT, 0f);
        }
    }
}
