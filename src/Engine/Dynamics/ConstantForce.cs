/*
 * Pushes a body with a steady force by staying registered with the physics world while enabled;
 * the world calls Apply once in each step, before it moves the bodies.
 */
using System.Numerics;
using Engine.Core;
using Engine.Templates;

namespace Engine.Dynamics;

/// <summary>A force applied to the body on the same object before every physics step.</summary>
public sealed class ConstantForce : Component
{
    [TemplateField] private Vector3 force;
    private Rigidbody? body;
    private PhysicsWorld? world;
    internal int registryIndex = -1;

    public Vector3 Force { get => force; set => force = value; }

    protected override void Awake() => registryIndex = -1;

    protected override void OnEnable()
    {
        // Looked up only here: a body added later is missed until this component is enabled again.
        body = GetComponent<Rigidbody>();
        world = Physics.World;
        world.Register(this);
    }

    protected override void OnDisable() => world?.Unregister(this);

    internal void Apply()
    {
        if (body is not null && force != Vector3.Zero && body.IsActiveAndEnabled) body.ApplyForce(force);
    }
}
