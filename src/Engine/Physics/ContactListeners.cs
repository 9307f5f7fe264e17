namespace Engine;

/// <summary>
/// Implemented by components that want to hear of solid contacts. The world calls it on the colliding collider's object
/// and on its body's object, after the physics step, while the component is active and enabled.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>
/// Implemented by components that want to hear of trigger overlaps, once per pair of colliders (however many shapes
/// each has). Called after the physics step on the collider's object and its body's object.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
