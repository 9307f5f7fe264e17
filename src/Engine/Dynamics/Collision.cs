using System.Numerics;
using Engine.Core;

namespace Engine.Dynamics;

/// <summary>
/// A collision as seen from one side. The world reuses these objects: read them inside the callback, never keep them.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[2];

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's body, when it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other body's object, or the other collider's when it has no body.</summary>
    public SceneObject SceneObject => Rigidbody?.SceneObject ?? Collider.SceneObject;

    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Set(Collider other, int count, Vector3 p0, Vector3 p1, Vector3 normal)
    {
        Collider = other;
        ContactCount = Math.Clamp(count, 0, 2);
        contacts[0] = new ContactPoint { Point = p0, Normal = normal };
        contacts[1] = new ContactPoint { Point = p1, Normal = normal };
    }
}
