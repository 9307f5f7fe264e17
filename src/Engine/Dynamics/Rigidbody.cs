using System.Numerics;
using Engine.Core;
using Engine.Templates;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Dynamics;

/// <summary>
/// A body on the physics plane. Its object's transform follows the body after every step, and a transform moved by
/// code moves the body. Rotation is frozen. Colliders on the object or its children form the body's shape.
/// </summary>
public sealed class Rigidbody : Component
{
    [TemplateField] private bool isKinematic;
    [TemplateField] private bool useGravity = true;
    [TemplateField] private float mass = 1f;

    private Body? body;
    private PhysicsWorld? world;
    private Vector2 stashedVelocity;
    private Vector2 lastPosition;
    internal int registryIndex = -1;

    /// <summary>A kinematic body is moved only by code; turning it kinematic stops it, turning it back restores its velocity.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body is null) return;
            if (value)
            {
                stashedVelocity = body.LinearVelocity.ToVector2();
                body.LinearVelocity = AVector2.Zero;
                body.BodyType = BodyType.Kinematic;
            }
            else
            {
                body.BodyType = BodyType.Dynamic;
                body.LinearVelocity = stashedVelocity.ToAether();
                ApplyMass();
            }
        }
    }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body is not null) body.IgnoreGravity = !value;
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A body's mass is above 0.");
            ApplyMass();
        }
    }

    /// <summary>Velocity on the plane (z is always 0). A kinematic body reports and takes none.</summary>
    public Vector3 Velocity
    {
        get => body is null || isKinematic ? Vector3.Zero : body.LinearVelocity.ToVector3();
        set
        {
            if (body is null || isKinematic) return;
            body.LinearVelocity = new AVector2(value.X, value.Y);
        }
    }

    /// <summary>The body's position; setting it moves the body and its transform at once.</summary>
    public Vector3 Position
    {
        get => body is null ? Transform.Position : body.Position.ToVector3(Transform.Position.Z);
        set
        {
            Transform.Position = value;
            if (body is null) return;
            body.SetTransform(value.ToAether(), body.Rotation);
            lastPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>The body's rotation about z, in radians.</summary>
    public float Rotation => body?.Rotation ?? AetherConvert.AngleZ(Transform.Rotation);

    /// <summary>Adds a change of velocity at once (an impulse that ignores mass).</summary>
    public void AddVelocityChange(Vector3 change)
    {
        if (body is null || isKinematic) return;
        body.LinearVelocity += new AVector2(change.X, change.Y);
    }

    /// <summary>Adds a force for the coming step only.</summary>
    internal void ApplyForce(Vector3 force)
    {
        if (body is null || isKinematic || !body.Enabled) return;
        body.ApplyForce(new AVector2(force.X, force.Y));
    }

    protected override void Awake()
    {
        body = null;
        world = null;
        registryIndex = -1;
    }

    protected override void OnEnable()
    {
        var b = EnsureBody();
        SyncFromTransform();
        b.Enabled = true;
        world!.Register(this);
    }

    protected override void OnDisable()
    {
        if (body is not null) body.Enabled = false;
        world?.Unregister(this);
    }

    protected override void OnDestroy()
    {
        if (body is not null) world?.RemoveBody(body);
        body = null;
    }

    /// <summary>The Aether body, made in the current world on first use (colliders may ask before the body wakes).</summary>
    internal Body EnsureBody()
    {
        if (body is not null && world is not null && world == Physics.World) return body;
        world = Physics.World;
        var p = Transform.Position;
        body = world.CreateBody(new AVector2(p.X, p.Y), AetherConvert.AngleZ(Transform.Rotation), isKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        body.Tag = this;
        body.FixedRotation = true;
        body.SleepingAllowed = false;
        body.IgnoreGravity = !useGravity;
        body.Enabled = IsActiveAndEnabled;
        lastPosition = new Vector2(p.X, p.Y);
        return body;
    }

    internal Body? Body => body;

    /// <summary>Keeps the body's mass at the set value after its shapes change (Aether recomputes it from density).</summary>
    internal void ApplyMass()
    {
        if (body is not null && body.BodyType == BodyType.Dynamic) body.Mass = mass;
    }

    internal void SyncFromTransform()
    {
        if (body is null) return;
        var p = Transform.Position;
        if (p.X == lastPosition.X && p.Y == lastPosition.Y) return;
        body.SetTransform(new AVector2(p.X, p.Y), body.Rotation);
        lastPosition = new Vector2(p.X, p.Y);
    }

    internal void SyncToTransform()
    {
        if (body is null) return;
        var b = body.Position;
        if (b.X == lastPosition.X && b.Y == lastPosition.Y) return;
        var t = Transform.Position;
        Transform.Position = new Vector3(b.X, b.Y, t.Z);
        lastPosition = new Vector2(b.X, b.Y);
    }
}
