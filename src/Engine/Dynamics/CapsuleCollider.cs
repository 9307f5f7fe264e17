using Engine.Templates;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Dynamics;

/// <summary>An upright capsule: a box between two circles, or one circle when it is no taller than wide.</summary>
public sealed class CapsuleCollider : Collider
{
    [TemplateField] private float radius = 0.5f;
    [TemplateField] private float height = 2f;

    /// <summary>The radius; changing it at run time reshapes the collider at once.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    public float Height
    {
        get => height;
        set { height = value; Rebuild(); }
    }

    private float ScaledRadius => MathF.Max(radius * Scale.X, 0.005f);

    /// <summary>Half the distance between the two circle centres.</summary>
    private float HalfSegment => MathF.Max(height * Scale.Y * 0.5f - ScaledRadius, 0f);

    protected override Vector2 ClosestLocal(Vector2 local)
    {
        var s = HalfSegment;
        var onSegment = new Vector2(0, Math.Clamp(local.Y, -s, s));
        return CapsuleGeometry.ClosestOnDisc(local, onSegment, ScaledRadius);
    }

    protected override void BuildFixtures(Body target, List<Fixture> into)
    {
        var r = ScaledRadius;
        var s = HalfSegment;
        var offset = LocalOffset;
        if (s <= 1e-4f)
        {
            into.Add(target.CreateCircle(r, 1f, offset.ToAether()));
            return;
        }
        var axis = AetherConvert.Rotate(new Vector2(0, s), LocalAngle);
        into.Add(target.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(r, s, offset.ToAether(), LocalAngle), 1f)));
        into.Add(target.CreateCircle(r, 1f, (offset + axis).ToAether()));
        into.Add(target.CreateCircle(r, 1f, (offset - axis).ToAether()));
    }
}
