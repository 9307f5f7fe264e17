/*
 * Keeps contact callbacks as text in the order they arrive, so a test can compare what happened
 * between two calls to Take.
 */
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;

namespace Engine.Tests.Dynamics;

/// <summary>Writes every contact callback it receives as "kind:other".</summary>
public sealed class ContactLog : Component, ICollisionListener, ITriggerListener
{
    public readonly List<string> Lines = new();
    public Vector3 FirstPoint;
    public Vector3 FirstNormal;

    public void OnCollisionEnter(Collision collision)
    {
        Lines.Add("collide:" + collision.Collider.Name);
        // Both fields come from contact 0 of the latest collision that has one; without contacts
        // they keep their earlier values.
        if (collision.ContactCount > 0)
        {
            FirstPoint = collision.GetContact(0).Point;
            FirstNormal = collision.GetContact(0).Normal;
        }
    }

    public void OnTriggerEnter(Collider other) => Lines.Add("enter:" + other.Name);
    public void OnTriggerStay(Collider other) => Lines.Add("stay:" + other.Name);
    public void OnTriggerExit(Collider other) => Lines.Add("exit:" + other.Name);

    /// <summary>
    /// Empties the whole log, so stay lines left out of the result are lost too.
    /// </summary>
    public List<string> Take(bool withStays = false)
    {
        // ToList has to run before Clear, as the lazy filter would otherwise read an empty list.
        var copy = Lines.Where(l => withStays || !l.StartsWith("stay:", StringComparison.Ordinal)).ToList();
        Lines.Clear();
        return copy;
    }
}
