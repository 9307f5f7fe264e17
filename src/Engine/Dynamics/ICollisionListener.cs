namespace Engine.Dynamics;

/// <summary>
/// Implemented by components that want to hear of solid contacts. The world calls it on the colliding collider's object
/// and on its body's object, after the physics step, while the component is active and enabled.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);
}
