using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Templates;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Dynamics;

/// <summary>
/// A shape on the physics plane. It belongs to the nearest body on its object or a parent; without one it is a static
/// shape that follows its own transform. Disabling it removes it from the world (a re-enabled collider touches anew);
/// its fixtures are kept aside and put back when it is enabled again unchanged, so pooled objects make no garbage.
/// Its object's layer picks what it collides with; the object's scale sizes it.
/// </summary>
public abstract class Collider : Component
{
    [TemplateField] private bool isTrigger;
    [TemplateField] private Vector3 center;

    private readonly List<Fixture> fixtures = new();
    private PhysicsWorld? world;
    private Body? body;
    private Rigidbody? attached;
    private bool ownsBody;
    /// <summary>While disabled: the body its kept fixtures were on (the collider's own body, disabled, when it owned one).</summary>
    private Body? parkedBody;
    private bool parkedOwned;
    private int appliedLayer;
    private Vector3 lastPosition;
    private float lastAngle;
    internal int registryIndex = -1;

    /// <summary>The shape's centre in the object's own space.</summary>
    protected Vector2 LocalOffset { get; private set; }
    protected float LocalAngle { get; private set; }
    protected Vector2 Scale { get; private set; } = Vector2.One;

    internal int Id { get; private set; }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            foreach (var f in fixtures) f.IsSensor = value;
        }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; Rebuild(); }
    }

    /// <summary>The body this collider is part of, if any.</summary>
    public Rigidbody? AttachedRigidbody => attached;

    internal Body? Body => body;
    internal List<Fixture> Fixtures => fixtures;

    /// <summary>The point of this collider closest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (body is null) return point;
        var angle = body.Rotation + LocalAngle;
        var c = body.Position.ToVector2() + AetherConvert.Rotate(LocalOffset, body.Rotation);
        var local = AetherConvert.Rotate(new Vector2(point.X, point.Y) - c, -angle);
        var closest = ClosestLocal(local);
        var w = c + AetherConvert.Rotate(closest, angle);
        return new Vector3(w.X, w.Y, point.Z);
    }

    /// <summary>The closest point in the shape's own frame (centred, unrotated).</summary>
    protected abstract Vector2 ClosestLocal(Vector2 local);

    /// <summary>Adds the shape's fixtures to the body, at the shape's offset and angle in the body's frame.</summary>
    protected abstract void BuildFixtures(Body target, List<Fixture> into);

    protected override void Awake()
    {
        Id = EngineRun.Current.NextColliderId();
        fixtures.Clear();
        body = null;
        world = null;
        attached = null;
        registryIndex = -1;
    }

    protected override void OnEnable()
    {
        world = Physics.World;
        attached = SceneObject.GetComponentInParent<Rigidbody>();
        if (attached is not null && !EngineObject.IsLive(attached)) attached = null;
        if (attached is not null)
        {
            body = attached.EnsureBody();
            ownsBody = false;
        }
        else if (parkedOwned && parkedBody is not null && world.Holds(parkedBody))
        {
            body = parkedBody;
            ownsBody = true;
        }
        else
        {
            var p = Transform.Position;
            body = world.CreateBody(p.ToAether(), AetherConvert.AngleZ(Transform.Rotation), BodyType.Static);
            body.Tag = this;
            ownsBody = true;
        }
        if (!Unpark())
        {
            ForgetParked(body);
            Build();
        }
        world.Register(this);
    }

    protected override void OnDisable()
    {
        world?.Unregister(this);
        if (body is not null)
        {
            if (ownsBody) body.Enabled = false;
            else
            {
                foreach (var f in fixtures) body.Remove(f);
                attached?.ApplyMass();
            }
            parkedBody = body;
            parkedOwned = ownsBody;
        }
        body = null;
        attached = null;
    }

    protected override void OnDestroy() => ForgetParked(null);

    /// <summary>Rebuilds the fixtures after a size change, when the collider is in the world; a disabled one forgets its kept fixtures.</summary>
    protected void Rebuild()
    {
        if (body is null)
        {
            ForgetParked(null);
            return;
        }
        RemoveFixtures();
        Build();
    }

    private void Build()
    {
        var b = body!;
        var t = Transform;
        Place(b, out var scale, out var offset, out var angle);
        Scale = scale;
        LocalOffset = offset;
        LocalAngle = angle;
        BuildFixtures(b, fixtures);
        foreach (var f in fixtures)
        {
            f.Tag = this;
            f.IsSensor = isTrigger;
            f.Friction = 0f;
            f.Restitution = 0f;
        }
        ApplyLayer();
        attached?.ApplyMass();
        lastPosition = t.Position;
        lastAngle = AetherConvert.AngleZ(t.Rotation);
    }

    /// <summary>Where the shape sits on <paramref name="b"/> now: its scale, and its offset and angle in the body's frame.</summary>
    private void Place(Body b, out Vector2 scale, out Vector2 offset, out float angle)
    {
        // A transform moved since the last step leaves the body behind it: bring the body there first, or the
        // offset below would carry that lag into the fixtures for good.
        if (ownsBody) SyncFromScene();
        else attached?.SyncFromTransform();
        var t = Transform;
        var lossy = t.LossyScale;
        scale = new Vector2(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        var worldCenter = t.TransformPoint(center);
        offset = AetherConvert.Rotate(new Vector2(worldCenter.X, worldCenter.Y) - b.Position.ToVector2(), -b.Rotation);
        angle = AetherConvert.AngleZ(t.Rotation) - b.Rotation;
    }

    /// <summary>Puts the kept fixtures back when they were on this body and the shape still sits where it did.</summary>
    private bool Unpark()
    {
        var b = body!;
        if (parkedBody != b || fixtures.Count == 0) return false;
        Place(b, out var scale, out var offset, out var angle);
        if (scale != Scale || Vector2.DistanceSquared(offset, LocalOffset) > 1e-10f || MathF.Abs(angle - LocalAngle) > 1e-6f) return false;
        if (ownsBody) b.Enabled = true;
        else foreach (var f in fixtures) b.Add(f);
        parkedBody = null;
        ApplyLayer();
        attached?.ApplyMass();
        lastPosition = Transform.Position;
        lastAngle = AetherConvert.AngleZ(Transform.Rotation);
        return true;
    }

    /// <summary>
    /// Forgets the fixtures kept while disabled. Their body goes too when it was the collider's own, unless it is
    /// <paramref name="keep"/>, which stays (enabled, emptied) for new fixtures.
    /// </summary>
    private void ForgetParked(Body? keep)
    {
        if (parkedBody is null) return;
        if (parkedOwned && parkedBody == keep)
        {
            keep.Enabled = true;
            foreach (var f in fixtures) keep.Remove(f);
        }
        else if (parkedOwned) world?.RemoveBody(parkedBody);
        fixtures.Clear();
        parkedBody = null;
    }

    private void RemoveFixtures()
    {
        if (body is null) return;
        foreach (var f in fixtures) body.Remove(f);
        fixtures.Clear();
        attached?.ApplyMass();
    }

    /// <summary>Puts the fixtures on the categories of the object's layer.</summary>
    internal void ApplyLayer()
    {
        appliedLayer = SceneObject.Layer;
        var category = (Category)CollisionMatrix.CategoryOf(appliedLayer);
        var mask = (Category)Physics.Matrix.MaskOf(appliedLayer);
        foreach (var f in fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }

    /// <summary>Makes the world ask its contact filter again for this collider's pairs.</summary>
    internal void Refilter()
    {
        foreach (var f in fixtures)
        {
            var category = f.CollisionCategories;
            f.CollisionCategories = Category.None; // a category change is what re-runs the filter
            f.CollisionCategories = category;
        }
    }

    /// <summary>Before a step: follow a layer change, and for a shape without a body, its transform.</summary>
    internal void SyncFromScene()
    {
        if (SceneObject.Layer != appliedLayer) ApplyLayer();
        if (!ownsBody || body is null) return;
        var t = Transform;
        var p = t.Position;
        var angle = AetherConvert.AngleZ(t.Rotation);
        if (p == lastPosition && angle == lastAngle) return;
        body.SetTransform(p.ToAether(), angle);
        lastPosition = p;
        lastAngle = angle;
    }

    internal bool InMask(int layerMask) => (layerMask & (1 << (SceneObject.Layer & 31))) != 0;
}
