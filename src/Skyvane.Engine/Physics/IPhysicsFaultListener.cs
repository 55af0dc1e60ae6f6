namespace Skyvane.Engine.Physics;

/// <summary>
/// A behaviour on a body's object that hears when the physics could not go on with the body: its
/// pose or speed had become unusable (not finite, or far beyond anything the simulation holds), or
/// the step failed with it. By then the fault is logged and the body is back at its last good pose,
/// at rest. Called after the step's contacts, once per fault, while the behaviour is active and enabled.
/// </summary>
public interface IPhysicsFaultListener
{
    void OnPhysicsFault(RigidBody body);
}
