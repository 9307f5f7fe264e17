using System.Numerics;
using Engine.Hosting;

namespace Engine.Dynamics;

/// <summary>
/// The physics facade: one world per engine, on the x-y plane, stepped in the engine's physics pass.
/// Layer collisions, gravity and ray casts are asked here; bodies and colliders are components. The world, the
/// collision matrix and gravity are the run's: a new engine starts with every layer colliding and the default gravity.
/// </summary>
public static class Physics
{
    internal static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    /// <summary>The current engine's world, made and registered with the engine on first use.</summary>
    public static PhysicsWorld World
    {
        get
        {
            var engine = GameEngine.Current;
            var run = engine.Run;
            if (run.PhysicsWorld is null)
            {
                run.PhysicsWorld = new PhysicsWorld(engine, run.Gravity);
                engine.AddPhysicsStep(run.PhysicsWorld);
            }
            return run.PhysicsWorld;
        }
    }

    internal static CollisionMatrix Matrix => EngineRun.Current.Matrix;

    private static PhysicsWorld? WorldIfAny => EngineRun.Current.PhysicsWorld;

    public static Vector3 Gravity
    {
        get => EngineRun.Current.Gravity;
        set
        {
            EngineRun.Current.Gravity = value;
            WorldIfAny?.SetGravity(value);
        }
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> stop being able to touch.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Matrix.Set(a, b, !ignore);
        WorldIfAny?.RefilterAll();
    }

    public static bool GetIgnoreLayerCollision(int a, int b) => !Matrix.Collides(a, b);

    /// <summary>Restores the defaults: every layer collides with every layer; gravity -9.81.</summary>
    public static void ResetSettings()
    {
        Matrix.Reset();
        Gravity = DefaultGravity;
        WorldIfAny?.RefilterAll();
    }

    /// <summary>
    /// The closest solid collider on the ray within <paramref name="maxDistance"/>, among the layers of
    /// <paramref name="layerMask"/>. Triggers, disabled colliders and shapes that contain the origin are not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = ~0) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>Stops (or restores) contacts between two colliders; ray casts still see both.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => WorldIfAny?.IsIgnored(a, b) ?? false;
}
