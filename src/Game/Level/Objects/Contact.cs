using Engine.Core;
using Engine.Dynamics;
using Game.Units.Hero;

namespace Game.Level.Objects;

/// <summary>Resolves a trigger contact to a component on the touching body's object (the collider's own object when it has no body).</summary>
public static class Contact
{
    public static T? BodyComponent<T>(Collider? other) where T : Component
    {
        if (!EngineObject.IsLive(other)) return null;
        var found = BodyObject(other!).GetComponent<T>();
        return EngineObject.IsLive(found) ? found : null;
    }

    /// <summary>The touching body's object, or the collider's own object when it has no body.</summary>
    public static SceneObject BodyObject(Collider other) => other.AttachedRigidbody is { } body ? body.SceneObject : other.SceneObject;

    /// <summary>The hero's own unit when the contact is the hero's body, so only the hero counts.</summary>
    public static UnitTobbo? Hero(Collider? other) => BodyComponent<UnitTobbo>(other);
}
