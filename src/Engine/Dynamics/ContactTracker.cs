using Engine.App;
using Engine.Core;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector3 = System.Numerics.Vector3;

namespace Engine.Dynamics;

/// <summary>
/// Turns the touching shape pairs of each step into events per pair of colliders: a pair that starts touching enters
/// once however many shapes overlap, a touching trigger pair stays every step and exits when it parts. Events are
/// gathered while the world is busy and dispatched afterwards, when listeners may change anything.
/// </summary>
internal sealed class ContactTracker
{
    private enum Kind { CollisionEnter, TriggerEnter, TriggerStay, TriggerExit }

    private struct Pair
    {
        public Collider A, B;
        public Contact? Contact;
    }

    private struct PendingEvent
    {
        public Kind Kind;
        public Collider Self, Other;
        public Collision? Collision;
    }

    private Dictionary<long, Pair> current = new();
    private Dictionary<long, Pair> previous = new();
    private readonly List<PendingEvent> events = new();
    private readonly List<Collision> collisionPool = new();
    private int collisionsUsed;
    private readonly List<Component> listeners = new();

    public static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void BeginStep()
    {
        (current, previous) = (previous, current);
        current.Clear();
        events.Clear();
        collisionsUsed = 0;
    }

    /// <summary>Records a touching pair for this step; <paramref name="contact"/> carries the points of a solid pair.</summary>
    public void Touching(Collider a, Collider b, Contact? contact)
    {
        var key = Key(a, b);
        if (current.ContainsKey(key)) return;
        current[key] = new Pair { A = a, B = b, Contact = contact };
    }

    /// <summary>Compares this step's pairs with the last step's and queues the events.</summary>
    public void Diff()
    {
        foreach (var (key, pair) in current)
        {
            var trigger = pair.A.IsTrigger || pair.B.IsTrigger;
            var known = previous.ContainsKey(key);
            if (trigger)
            {
                var kind = known ? Kind.TriggerStay : Kind.TriggerEnter;
                Queue(kind, pair.A, pair.B, null);
                Queue(kind, pair.B, pair.A, null);
            }
            else if (!known)
            {
                QueueCollision(pair);
            }
        }
        foreach (var (key, pair) in previous)
        {
            if (current.ContainsKey(key) || !(pair.A.IsTrigger || pair.B.IsTrigger)) continue;
            if (!InWorld(pair.A) || !InWorld(pair.B)) continue; // a removed collider parts silently
            Queue(Kind.TriggerExit, pair.A, pair.B, null);
            Queue(Kind.TriggerExit, pair.B, pair.A, null);
        }
    }

    public void Dispatch()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // The receiver must still be in the world; the other side may have left it in an earlier callback
            // of this step (a fireball that put itself away still reaches the hit box it touched).
            if (!InWorld(e.Self)) continue;
            Send(e, e.Self.SceneObject);
            var bodyObject = e.Self.AttachedRigidbody?.SceneObject;
            if (bodyObject is not null && bodyObject != e.Self.SceneObject) Send(e, bodyObject);
        }
        events.Clear();
    }

    private static bool InWorld(Collider c) => c.IsActiveAndEnabled && c.Body is not null;

    private void Send(in PendingEvent e, SceneObject target)
    {
        listeners.Clear();
        target.GetComponents(listeners);
        for (var i = 0; i < listeners.Count; i++)
        {
            var c = listeners[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (e.Kind)
                {
                    case Kind.CollisionEnter when c is ICollisionListener l: l.OnCollisionEnter(e.Collision!); break;
                    case Kind.TriggerEnter when c is ITriggerListener l: l.OnTriggerEnter(e.Other); break;
                    case Kind.TriggerStay when c is ITriggerListener l: l.OnTriggerStay(e.Other); break;
                    case Kind.TriggerExit when c is ITriggerListener l: l.OnTriggerExit(e.Other); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name} on '{c.Name}' (physics callback)"); }
        }
    }

    private void Queue(Kind kind, Collider self, Collider other, Collision? collision) =>
        events.Add(new PendingEvent { Kind = kind, Self = self, Other = other, Collision = collision });

    private void QueueCollision(in Pair pair)
    {
        var count = 0;
        var p0 = Vector3.Zero;
        var p1 = Vector3.Zero;
        var normal = Vector3.Zero;
        if (pair.Contact is { } contact)
        {
            contact.GetWorldManifold(out var n, out var points);
            count = contact.Manifold.PointCount;
            p0 = points[0].ToVector3();
            p1 = points[1].ToVector3();
            normal = n.ToVector3();
            // Aether's normal points from the contact's first fixture to its second.
            if (contact.FixtureA.Tag != pair.A) normal = -normal;
        }
        var forA = NextCollision();
        forA.Set(pair.B, count, p0, p1, -normal);
        var forB = NextCollision();
        forB.Set(pair.A, count, p0, p1, normal);
        Queue(Kind.CollisionEnter, pair.A, pair.B, forA);
        Queue(Kind.CollisionEnter, pair.B, pair.A, forB);
    }

    private Collision NextCollision()
    {
        if (collisionsUsed == collisionPool.Count) collisionPool.Add(new Collision());
        return collisionPool[collisionsUsed++];
    }
}
