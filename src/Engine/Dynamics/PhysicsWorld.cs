/*
 * Owns the simulated world and the lists of components that take part in a step. Colliders and
 * constant forces join on enable and leave on disable, and each listed item stores its own index,
 * so removal needs no search. Step hands touching pairs to the contact tracker from two sources,
 * the world's contact list and the overlap pass, and the tracker compares them with the last
 * step's only after both. Ray casts and overlap queries pass inputs and results to their callbacks
 * through fields, which hold one query at a time.
 */
using Engine.Hosting;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ShapeTest = nkast.Aether.Physics2D.Collision.Collision;
using Vector3 = System.Numerics.Vector3;

namespace Engine.Dynamics;

/// <summary>
/// The 2D world behind <see cref="Physics"/>. Each step: follow transforms moved by code and layer changes, apply
/// constant forces, step the world, move transforms to their bodies, then gather touching pairs (with an overlap pass
/// for triggers between bodies that are not dynamic, which the 2D world never pairs) and dispatch their events.
/// </summary>
public sealed class PhysicsWorld : IPhysicsStep
{
    private readonly World world;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<ConstantForce> forces = new();
    /// <summary>
    /// Keys come from the two collider ids with the smaller first, so (a, b) and (b, a) are one
    /// entry.
    /// </summary>
    private readonly HashSet<long> ignoredPairs = new();
    private readonly ContactTracker tracker = new();
    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly QueryReportFixtureDelegate overlapCallback;

    // Ray-cast and overlap state, kept in fields so that the callbacks need no closure.
    private AVector2 rayOrigin;
    private int rayMask;
    /// <summary>
    /// Part of the ray's length, from 0 at the origin to 1 at the end, where the nearest accepted
    /// hit lies.
    /// </summary>
    private float rayBestFraction;
    private Fixture? rayBestFixture;
    private AVector2 rayBestPoint, rayBestNormal;
    private Fixture? overlapFixture;
    private Collider? overlapCollider;

    // The continuous (time-of-impact) pass allocates in the 2D world on every step with a dynamic body touching a
    // static one. Nothing here moves fast enough to pass through a shape in one fixed step, so it stays off.
    static PhysicsWorld() => Settings.ContinuousPhysics = false;

    internal PhysicsWorld(GameEngine engine, Vector3 gravity)
    {
        Engine = engine;
        world = new World(new AVector2(gravity.X, gravity.Y));
        // The world asks this before it pairs two fixtures, so an ignored pair gets no contact at
        // all.
        world.ContactManager.ContactFilter = AllowContact;
        rayCallback = OnRayHit;
        overlapCallback = OnOverlapCandidate;
    }

    public GameEngine Engine { get; }

    internal void SetGravity(Vector3 g) => world.Gravity = new AVector2(g.X, g.Y);

    // ---- registry --------------------------------------------------------------------------

    internal Body CreateBody(AVector2 position, float angle, BodyType type) => world.CreateBody(position, angle, type);

    /// <summary>
    /// False once the body has been removed, which tells a collider that it can't reuse the body it
    /// kept.
    /// </summary>
    internal bool Holds(Body body) => body.World == world;

    internal void RemoveBody(Body body)
    {
        if (body.World == world) world.Remove(body);
    }

    internal void Register(Rigidbody b) => Add(bodies, b, ref b.registryIndex);
    internal void Unregister(Rigidbody b) => RemoveAt(bodies, ref b.registryIndex, static (x, i) => x.registryIndex = i);
    internal void Register(Collider c) => Add(colliders, c, ref c.registryIndex);
    internal void Unregister(Collider c) => RemoveAt(colliders, ref c.registryIndex, static (x, i) => x.registryIndex = i);
    internal void Register(ConstantForce f) => Add(forces, f, ref f.registryIndex);
    internal void Unregister(ConstantForce f) => RemoveAt(forces, ref f.registryIndex, static (x, i) => x.registryIndex = i);

    /// <summary>
    /// The index is the item's own field, with -1 for unlisted, so registering twice adds nothing.
    /// </summary>
    private static void Add<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    /// <summary>Swap-removes the item at <paramref name="index"/> and fixes the index of the item moved into its place.</summary>
    private static void RemoveAt<T>(List<T> list, ref int index, Action<T, int> setIndex)
    {
        if (index < 0 || index >= list.Count) { index = -1; return; }
        var last = list.Count - 1;
        // Removing index 1 of 4 moves item 3 into slot 1 and sets its index to 1. List order is
        // therefore not registration order.
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
        index = -1;
    }

    // ---- filtering -------------------------------------------------------------------------

    internal void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        // Add and Remove report whether the set changed, so a repeated request skips the
        // refiltering.
        var changed = ignore ? ignoredPairs.Add(ContactTracker.Key(a, b)) : ignoredPairs.Remove(ContactTracker.Key(a, b));
        if (!changed) return;
        // Contacts that already exist were let in under the old rule; refiltering makes the world
        // ask AllowContact about them again.
        a.Refilter();
        b.Refilter();
    }

    internal bool IsIgnored(Collider a, Collider b) => ignoredPairs.Contains(ContactTracker.Key(a, b));

    internal void RefilterAll()
    {
        // Only enabled colliders are listed; a disabled one reads the matrix when it is enabled
        // again.
        foreach (var c in colliders) c.ApplyLayer();
    }

    private bool AllowContact(Fixture a, Fixture b) =>
        ignoredPairs.Count == 0 || a.Tag is not Collider ca || b.Tag is not Collider cb || !ignoredPairs.Contains(ContactTracker.Key(ca, cb));

    /// <summary>
    /// Both sides must accept the other. Layer 31 has category 0 and mask 0, so it matches nothing.
    /// </summary>
    private static bool CategoriesMatch(Fixture a, Fixture b) =>
        (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;

    // ---- step ------------------------------------------------------------------------------

    public void Step(float fixedDelta)
    {
        for (var i = 0; i < colliders.Count; i++) colliders[i].SyncFromScene();
        for (var i = 0; i < bodies.Count; i++) bodies[i].SyncFromTransform();
        // Forces must be in place before the world steps, or they would miss this step's motion.
        for (var i = 0; i < forces.Count; i++) forces[i].Apply();

        world.Step(fixedDelta);

        for (var i = 0; i < bodies.Count; i++) bodies[i].SyncToTransform();

        // Swaps the pair tables, so it has to run before the first Touching call of the step.
        tracker.BeginStep();
        var head = world.ContactList;
        // The list is a ring whose head is a marker and not a contact, so the walk starts after it
        // and ends on returning to it.
        for (var c = head.Next; c != head; c = c.Next)
        {
            // A contact exists as soon as two bounding boxes overlap; the shapes themselves may
            // still be apart.
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b || a == b) continue;
            // Sensor contacts carry no contact points, so the tracker gets null for them.
            tracker.Touching(a, b, c.FixtureA.IsSensor || c.FixtureB.IsSensor ? null : c);
        }
        // Runs before Diff so that these pairs enter the same comparison; otherwise their triggers
        // would seem to part.
        OverlapPass();
        tracker.Diff();
        // Comes last because listeners may disable colliders, which changes the lists and contacts
        // walked above.
        tracker.Dispatch();
    }

    /// <summary>Trigger pairs of a kinematic body with kinematic or static shapes: the 2D world makes no contact for them.</summary>
    private void OverlapPass()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.Body;
            // Starting from kinematic bodies is enough, as static against static is not wanted.
            // Two kinematic colliders find each other twice, and the tracker keeps one entry.
            if (body is null || body.BodyType != BodyType.Kinematic || !body.Enabled) continue;
            overlapCollider = c;
            body.GetTransform(out var xf);
            foreach (var f in c.Fixtures)
            {
                overlapFixture = f;
                // The shape's own bounds: a fixture's cached proxy bounds lag behind a teleported body.
                f.Shape.ComputeAABB(out var box, ref xf, 0);
                // The box only finds candidates; OnOverlapCandidate makes the exact test.
                world.QueryAABB(overlapCallback, ref box);
            }
        }
        overlapFixture = null;
        overlapCollider = null;
    }

    private bool OnOverlapCandidate(Fixture other)
    {
        var mine = overlapFixture!;
        var otherBody = other.Body;
        // Returning true keeps the query going, here and below. Pairs with a dynamic body already
        // come from the contact list.
        if (otherBody == mine.Body || otherBody.BodyType == BodyType.Dynamic) return true;
        if (!mine.IsSensor && !other.IsSensor) return true;
        // The box query applies no filter, so the layer and ignored-pair rules are checked here.
        if (other.Tag is not Collider otherCollider || !CategoriesMatch(mine, other) || !AllowContact(mine, other)) return true;
        mine.Body.GetTransform(out var xfA);
        otherBody.GetTransform(out var xfB);
        if (Overlap(mine.Shape, ref xfA, other.Shape, ref xfB))
            tracker.Touching(overlapCollider!, otherCollider, null);
        return true;
    }

    /// <summary>Whether two shapes overlap, through the narrow phase's own tests: the generic distance test makes garbage.</summary>
    private static bool Overlap(Shape a, ref ATransform xa, Shape b, ref ATransform xb)
    {
        var m = new Manifold();
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb): ShapeTest.CollideCircles(ref m, ca, ref xa, cb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): ShapeTest.CollidePolygonAndCircle(ref m, pa, ref xa, cb, ref xb); break;
            // The test wants the polygon first, so the arguments swap; only the point count is
            // read, so the order doesn't affect the answer.
            case (CircleShape ca, PolygonShape pb): ShapeTest.CollidePolygonAndCircle(ref m, pb, ref xb, ca, ref xa); break;
            case (PolygonShape pa, PolygonShape pb): ShapeTest.CollidePolygons(ref m, pa, ref xa, pb, ref xb); break;
            default: return ShapeTest.TestOverlap(a, 0, b, 0, ref xa, ref xb);
        }
        return m.PointCount > 0;
    }

    // ---- ray casts -------------------------------------------------------------------------

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        var dir = new System.Numerics.Vector2(direction.X, direction.Y);
        var length = dir.Length();
        // Written as negations so that NaN is refused too. A direction along z alone has length 0
        // on the plane and hits nothing.
        if (!(length > 1e-8f) || !(maxDistance > 0f) || float.IsInfinity(maxDistance)) return false;
        dir /= length;
        rayOrigin = new AVector2(origin.X, origin.Y);
        var end = rayOrigin + new AVector2(dir.X, dir.Y) * maxDistance;
        rayMask = layerMask;
        rayBestFraction = float.MaxValue;
        rayBestFixture = null;
        world.RayCast(rayCallback, rayOrigin, end);
        if (rayBestFixture is null) return false;
        hit.Point = rayBestPoint.ToVector3(origin.Z);
        hit.Normal = rayBestNormal.ToVector3();
        // The direction has unit length, so the fraction scales directly: 0.25 of a 20 unit ray is
        // 5.
        hit.Distance = rayBestFraction * maxDistance;
        // The cast holds because OnRayHit accepts only fixtures tagged with a collider.
        hit.Collider = (Collider)rayBestFixture.Tag;
        rayBestFixture = null;
        return true;
    }

    private float OnRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        // Returning -1 passes over this fixture and leaves the ray at its current length.
        if (fixture.IsSensor || fixture.Tag is not Collider c || !c.IsActiveAndEnabled || !c.InMask(rayMask)) return -1f;
        if (fixture.TestPoint(ref rayOrigin)) return -1f;
        if (fraction < rayBestFraction)
        {
            rayBestFraction = fraction;
            rayBestFixture = fixture;
            rayBestPoint = point;
            rayBestNormal = normal;
        }
        // Cuts the ray at this hit, so farther fixtures drop out. Hits arrive in no set order:
        // after 0.6, one at 0.3 can still replace it.
        return fraction;
    }
}
