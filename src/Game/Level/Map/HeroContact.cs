using Engine;
using Game.Units;

namespace Game.Level;

/// <summary>Resolves a trigger contact to the hero's own unit through the collider's body, so only the hero counts.</summary>
public static class HeroContact
{
    public static UnitTobbo? Of(Collider? other)
    {
        if (!EngineObject.IsLive(other)) return null;
        var body = other!.AttachedRigidbody;
        var owner = body is not null ? body.SceneObject : other.SceneObject;
        var hero = owner.GetComponent<UnitTobbo>();
        return EngineObject.IsLive(hero) ? hero : null;
    }
}
