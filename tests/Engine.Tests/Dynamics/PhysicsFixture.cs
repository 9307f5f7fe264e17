/*
 * Boots a headless engine into an empty scene and builds colliders there. Ground and Body work
 * alike: Inactive makes a switched-off object, components are added and set up, and
 * SetActive(true) then brings them into play with their final values.
 */
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Hosting;

namespace Engine.Tests.Dynamics;

/// <summary>A headless run with helpers to place bodies and shapes.</summary>
public sealed class PhysicsFixture
{
    public readonly HeadlessHost Host = new();

    public PhysicsFixture()
    {
        // Boot finds the scene by this name, so registration comes first.
        Host.Engine.Scenes.Register("Physics", _ => { });
        Host.Boot("Physics");
    }

    public static SceneObject Inactive(string name, Vector3 position, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.SetActive(false);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>
    /// A collider without a Rigidbody, which makes it a static shape.
    /// </summary>
    public BoxCollider Ground(Vector3 centre, Vector3 size, int layer = 0)
    {
        var obj = Inactive("ground", centre, layer);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        obj.SetActive(true);
        return box;
    }

    public T Body<T>(string name, Vector3 position, bool kinematic = false, bool gravity = true, int layer = 0) where T : Collider, new()
    {
        var obj = Inactive(name, position, layer);
        // Configured while the object is off, so the body does not start out with default
        // settings.
        var rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        var c = obj.AddComponent<T>();
        obj.SetActive(true);
        return c;
    }

    public TListener Listen<TListener>(Collider c) where TListener : Component, new() => c.SceneObject.AddComponent<TListener>();
}
