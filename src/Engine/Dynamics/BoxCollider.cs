/*
 * Supplies the box shape to the collider base: one rectangle fixture per build, and the clamp
 * behind closest-point queries, both taken from the same scaled half extents.
 */
using Engine.Templates;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Engine.Dynamics;

/// <summary>A box (its x and y size count on the plane).</summary>
public sealed class BoxCollider : Collider
{
    [TemplateField] private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; Rebuild(); }
    }

    /// <summary>
    /// A size of 0 still gives a half extent of 0.005, so the rectangle keeps some area; size 2 at
    /// scale 3 gives 3.
    /// </summary>
    private Vector2 HalfExtents => new(MathF.Max(size.X * Scale.X, 0.01f) * 0.5f, MathF.Max(size.Y * Scale.Y, 0.01f) * 0.5f);

    protected override Vector2 ClosestLocal(Vector2 local) => Vector2.Clamp(local, -HalfExtents, HalfExtents);

    protected override void BuildFixtures(Body target, List<Fixture> into)
    {
        var h = HalfExtents;
        into.Add(target.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(h.X, h.Y, LocalOffset.ToAether(), LocalAngle), 1f)));
    }
}
