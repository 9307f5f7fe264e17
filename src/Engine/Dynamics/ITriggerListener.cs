namespace Engine.Dynamics;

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
