namespace Skyvane.Engine.Physics;

/// <summary>
/// A behaviour on a collider's object that hears when the collider starts touching another one.
/// Called after the physics step that found the contact, once per new touch, while the behaviour
/// is active and enabled.
/// </summary>
public interface IContactListener
{
    void OnContactBegin(in Contact contact);
}
