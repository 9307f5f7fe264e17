/*
 * Checks ray casts and closest points against shapes with known edges, so expected numbers follow
 * from centre and half size. Tests place shapes with PhysicsFixture and cast through the static
 * Physics class. Several change a collider after creation, by switching it off, resizing, moving
 * or rescaling it, and then cast again to see that queries use its present form.
 */
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;

namespace Engine.Tests.Dynamics;

public class QueryTests
{
    [Fact]
    public void Ray_cast_finds_the_closest_solid_shape_in_the_mask()
    {
        var f = new PhysicsFixture();
        Layers.Define(9, "Far");
        var near = f.Ground(new Vector3(0, 0, 0), new Vector3(1, 1, 1));
        var far = f.Ground(new Vector3(0, -3, 0), new Vector3(4, 1, 1), layer: 9);
        // The trigger and the disabled box both lie on the ray above near, so a cast that failed
        // to skip them would hit one of them first.
        var trigger = f.Ground(new Vector3(0, 2, 0), new Vector3(1, 1, 1));
        trigger.IsTrigger = true;
        var disabled = f.Ground(new Vector3(0, 1.5f, 0), new Vector3(1, 0.2f, 1));
        disabled.Enabled = false;
        f.Host.Step(1);

        Assert.True(Engine.Dynamics.Physics.Raycast(new Vector3(0, 4, 0), -Vector3.UnitY, out var hit, 10));
        Assert.Same(near, hit.Collider);
        Assert.Equal(0.5f, hit.Point.Y, 3);
        // From y = 4 down to the top of near at 0.5 is 3.5.
        Assert.Equal(3.5f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        // The mask leaves out near, so the ray goes on to far, whose top at -2.5 is 6.5 away.
        Assert.True(Engine.Dynamics.Physics.Raycast(new Vector3(0, 4, 0), -Vector3.UnitY, out hit, 10, Layers.Mask("Far")));
        Assert.Same(far, hit.Collider);
        // A length of 3 ends at y = 1, short of near's top at 0.5.
        Assert.False(Engine.Dynamics.Physics.Raycast(new Vector3(0, 4, 0), -Vector3.UnitY, out _, 3));
    }

    [Fact]
    public void A_shape_switched_off_and_on_is_found_where_and_as_large_as_it_is_now()
    {
        var f = new PhysicsFixture();
        var box = f.Ground(new Vector3(0, 0, 0), new Vector3(1, 1, 1));
        var child = f.Body<SphereCollider>("body", new Vector3(5, 0, 0), kinematic: true, gravity: false);
        f.Host.Step(1);
        // Height of the topmost shape at x, or NaN on a miss. Assert.Equal treats two NaN values
        // as equal, so a miss can be compared directly.
        float TopAt(float x) => Engine.Dynamics.Physics.Raycast(new Vector3(x, 10, 0), -Vector3.UnitY, out var hit, 20) ? hit.Point.Y : float.NaN;

        box.SceneObject.SetActive(false);
        f.Host.Step(1);
        Assert.Equal(float.NaN, TopAt(0));
        box.SceneObject.SetActive(true); // unchanged: it comes back as it was
        f.Host.Step(1);
        Assert.Equal(0.5f, TopAt(0), 3);

        box.SceneObject.SetActive(false);
        box.Size = new Vector3(1, 3, 1);         // resized while off
        box.Transform.Position = new Vector3(2, 0, 0); // and moved
        box.SceneObject.SetActive(true);
        f.Host.Step(1);
        // The box now spans 1.5 to 2.5 in x, so nothing may remain at its old place. Its new
        // height of 3 puts the top at 1.5.
        Assert.Equal(float.NaN, TopAt(0));
        Assert.Equal(1.5f, TopAt(2), 3);

        child.SceneObject.SetActive(false);
        child.Transform.LocalScale = new Vector3(2, 2, 1); // a shape on a body, rescaled while off
        child.SceneObject.SetActive(true);
        f.Host.Step(1);
        // Radius 0.5 times a scale of 2 puts the top at 1.
        Assert.Equal(1f, TopAt(5), 3);
    }

    /// <summary>
    /// The box's left face is at -5 and the ray starts at -8, so a valid ray along +X longer than 3
    /// would hit. A miss therefore comes from the bad direction or length alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]   // zero direction
    [InlineData(1f, 0f, -1f)]  // negative length
    [InlineData(1f, 0f, float.NaN)]
    public void DegenerateRaysHitNothing(float dx, float dy, float length)
    {
        var f = new PhysicsFixture();
        f.Ground(Vector3.Zero, new Vector3(10, 10, 1));
        Assert.False(Engine.Dynamics.Physics.Raycast(new Vector3(-8, 0, 0), new Vector3(dx, dy, 0), out _, length));
    }

    [Fact]
    public void A_ray_starting_inside_a_shape_ignores_that_shape()
    {
        var f = new PhysicsFixture();
        f.Ground(Vector3.Zero, new Vector3(2, 2, 1));
        var below = f.Ground(new Vector3(0, -3, 0), new Vector3(2, 1, 1));
        var capsule = f.Body<CapsuleCollider>("unit", new Vector3(5, 0, 0), kinematic: true);
        f.Host.Step(1);
        // Starts in the centre of the upper box, which is passed over in favour of the one below
        // it.
        Assert.True(Engine.Dynamics.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit, 10));
        Assert.Same(below, hit.Collider);
        // The capsule reaches 1 below its centre, so a ray of 0.9 ends inside it. None of the
        // shapes it is built from may be reported.
        Assert.False(Engine.Dynamics.Physics.Raycast(capsule.Transform.Position, -Vector3.UnitY, out _, 0.9f));
    }

    /// <summary>
    /// Arguments are the shape, the query point and the expected point. The box has half size 0.5,
    /// so (3, 3) maps to its corner; the capsule has radius 0.5 and its lower tip at -1.
    /// </summary>
    [Theory]
    [InlineData("box", 3f, 0f, 0.5f, 0f)]
    [InlineData("box", 3f, 3f, 0.5f, 0.5f)]
    [InlineData("box", 0.2f, 0.1f, 0.2f, 0.1f)] // inside: the point itself
    [InlineData("sphere", 0f, 4f, 0f, 0.5f)]
    [InlineData("capsule", 3f, 0.2f, 0.5f, 0.2f)] // beside the straight part
    [InlineData("capsule", 0f, -5f, 0f, -1f)]     // below the lower cap
    public void ClosestPointOnEachShape(string shape, float px, float py, float ex, float ey)
    {
        var f = new PhysicsFixture();
        Collider c = shape switch
        {
            "box" => f.Ground(Vector3.Zero, Vector3.One),
            "sphere" => f.Body<SphereCollider>("s", Vector3.Zero, kinematic: true),
            _ => f.Body<CapsuleCollider>("c", Vector3.Zero, kinematic: true),
        };
        var p = c.ClosestPoint(new Vector3(px, py, 0));
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
    }

    [Fact]
    public void Changing_the_radius_at_run_time_reshapes_the_collider()
    {
        var f = new PhysicsFixture();
        var s = f.Body<SphereCollider>("s", Vector3.Zero, kinematic: true);
        f.Host.Step(1);
        // At y = 0.9 the ray passes above a sphere of radius 0.5 but cuts one of radius 1. No step
        // runs between the change and the second cast, so the new radius must count at once.
        Assert.False(Engine.Dynamics.Physics.Raycast(new Vector3(-3, 0.9f, 0), Vector3.UnitX, out _, 6));
        s.Radius = 1f;
        Assert.True(Engine.Dynamics.Physics.Raycast(new Vector3(-3, 0.9f, 0), Vector3.UnitX, out _, 6));
    }
}
