/*
 * Builds the ground and balls the physics tests share, each an object in the caller's world with
 * its collider attached, and returns the component the test works on. The listener is added to
 * those objects afterwards and stores contacts and their frame numbers in step, so equal indexes
 * belong together.
 */
using System.Numerics;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tests.Physics;

/// <summary>Small physics scenes: a ground whose top is at y = 0, balls, and a listener that keeps what it hears.</summary>
internal static class PhysicsScene
{
    public const int GroundLayer = 8;

    public static BoxCollider Ground(World world, int layer = GroundLayer)
    {
        var ground = world.CreateObject("Ground");
        ground.Layer = layer;
        // The box is 1 high around its centre, so a centre at -0.5 puts the top face at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(100f, 1f, 100f);
        return box;
    }

    public static RigidBody Ball(World world, Vector3 position, float radius = 0.5f, int layer = 0, string name = "Ball")
    {
        var ball = world.CreateObject(name);
        ball.Layer = layer;
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = radius;
        return ball.AddComponent<RigidBody>();
    }

    public sealed class ContactLog : Behaviour, IContactListener
    {
        public readonly List<Contact> Contacts = new();
        public readonly List<int> Frames = new();

        public void OnContactBegin(in Contact contact)
        {
            Contacts.Add(contact);
            Frames.Add(World.Clock.FrameCount);
        }
    }
}
