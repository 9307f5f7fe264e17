using System.Numerics;
using Engine.Templates;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Dynamics;

/// <summary>A circle on the plane.</summary>
public sealed class SphereCollider : Collider
{
    [TemplateField] private float radius = 0.5f;

    /// <summary>The radius; changing it at run time reshapes the collider at once.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; Rebuild(); }
    }

    private float ScaledRadius => MathF.Max(radius * MathF.Max(Scale.X, Scale.Y), 0.005f);

    protected override Vector2 ClosestLocal(Vector2 local) => CapsuleGeometry.ClosestOnDisc(local, Vector2.Zero, ScaledRadius);

    protected override void BuildFixtures(Body target, List<Fixture> into) =>
        into.Add(target.CreateCircle(ScaledRadius, 1f, LocalOffset.ToAether()));
}
