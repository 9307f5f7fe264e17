using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Game.Units.Attacks;

namespace Game.Level.Objects.Platforms;

/// <summary>
/// A pass-through platform: while a collider overlaps the enlarged sensing trigger, the solid box ignores it, so a
/// body passes through from any side; ground rays still stand units on it.
/// </summary>
public sealed class OneWayBoxCollider : Component, ITriggerListener, IOneWayPlatform
{
    public Vector3 triggerScale = new(1.25f, 1.25f, 1.25f);
    public BoxCollider? collider;
    public BoxCollider? collisionCheckTrigger;

    protected override void Start()
    {
        if (collider is null || collisionCheckTrigger is null) return;
        collisionCheckTrigger.Size = collider.Size * triggerScale;
        collisionCheckTrigger.Center = collider.Center;
        collisionCheckTrigger.IsTrigger = true;
        collider.IsTrigger = false;
    }

    public void OnTriggerEnter(Collider other) => Ignore(other, true);

    public void OnTriggerStay(Collider other) => Ignore(other, true);

    public void OnTriggerExit(Collider other) => Ignore(other, false);

    private void Ignore(Collider other, bool ignore)
    {
        if (collider is null || !EngineObject.IsLive(other)) return;
        var partner = other.GetComponent<ProjectileCollision>() is { owner: { } attack } && attack.GetComponent<CapsuleCollider>() is { } capsule ? capsule : other;
        if (Physics.GetIgnoreCollision(collider, partner) != ignore) Physics.IgnoreCollision(collider, partner, ignore);
    }
}
