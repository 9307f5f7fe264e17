/*
 * Drives a fireball by a velocity it keeps itself. Init sets that velocity at launch, FixedUpdate
 * adds gravity and copies it to the rigidbody, and the two hit handlers either bounce the ball or
 * raise its hit effect and deactivate it.
 */
using System.Numerics;
using Engine.Dynamics;
using Engine.Rendering;
using Engine.Timing;
using Game.Framework;
using Game.Units.Parts;

namespace Game.Units.Attacks;

/// <summary>The hero's fireball: flies on, pulled down by its own gravity, and bounces off anything that is not a unit.</summary>
public class AttackBounceProjectile : Attack
{
    public float gravity = -9.8f;
    public float speed = 5;
    public float bounceForce = 40;
    public Rigidbody? rb;
    public ParticleSystem? trail;
    public ParticleSystem? p;
    /// <summary>
    /// The body's velocity is overwritten from this at each fixed step, so a lasting change must be
    /// made here.
    /// </summary>
    public Vector2 velocity;

    protected override void Awake()
    {
        base.Awake();
        rb ??= GetComponent<Rigidbody>();
    }

    /// <summary>
    /// Expects direction.X to be 1 or -1: it mirrors the object and also multiplies the speed, so 0
    /// would flatten the ball and stop it.
    /// </summary>
    public override void Init(Vector3 direction)
    {
        Transform.LocalScale = new Vector3(direction.X, 1, 1);
        trail?.Clear();
        var right = Transform.Right;
        velocity = new Vector2(right.X, right.Y) * direction.X * speed;
        if (rb is not null) rb.Velocity = new Vector3(velocity, 0);
        if (col is not null) col.Init(EffID, this);
    }

    public override void SetVisualLayer(string layerName)
    {
        if (p is not null) p.SortingLayer = layerName;
        if (trail is not null) trail.SortingLayer = layerName;
    }

    protected override void FixedUpdate()
    {
        velocity.Y += gravity * Time.FixedDeltaTime;
        if (rb is not null) rb.Velocity = new Vector3(velocity, 0);
    }

    public override void OnHitCollision(Collision col)
    {
        if (col.SceneObject.GetComponent<DynamicUnit>() is null)
        {
            // Replaces the fall speed instead of adding to it, so each bounce starts equally fast;
            // X is kept.
            velocity.Y = bounceForce;
            if (rb is not null) rb.Velocity = new Vector3(velocity.X, bounceForce, 0);
            return;
        }
        ManagerEvent.RaiseEvent(EventCMD.EVENT_EFFECT, new EffectData
        {
            EffID = EffID,
            SpawnPos = col.ContactCount > 0 ? col.GetContact(0).Point : Transform.Position,
        });
        SceneObject.SetActive(false);
    }

    public override void OnHitTrigger(Collider col)
    {
        // Only colliders carrying a UnitHitInteraction end the ball here; other triggers are flown
        // through.
        if (col.GetComponent<IOneWayPlatform>() is not null || col.GetComponent<UnitHitInteraction>() is null) return;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_EFFECT, new EffectData { EffID = EffID, SpawnPos = col.ClosestPoint(Transform.Position) });
        SceneObject.SetActive(false);
    }
}
