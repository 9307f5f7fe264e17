/*
 * Checks how rigid bodies move, stop and react to changes made from outside the simulation. Each
 * test places shapes with PhysicsFixture, lets the headless host run for some steps or seconds,
 * and then reads transforms, velocities or ray casts. The tests cover resting contact, fast
 * bodies, forces, kinematic switching, transform writes, time scale and the two ways to stop
 * shapes from colliding: by layer and by pair.
 */
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Timing;

namespace Engine.Tests.Dynamics;

public class BodyTests
{
    [Fact]
    public void A_body_falls_onto_the_ground_and_rests_on_it()
    {
        var f = new PhysicsFixture();
        f.Ground(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 1));
        var ball = f.Body<SphereCollider>("ball", new Vector3(0, 3, 0));
        f.Host.StepSeconds(2);
        // The ground is 1 high and centred at -0.5, so its top lies at 0 and a ball of radius 0.5
        // rests with its centre near 0.5.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(ball.AttachedRigidbody!.Velocity.Y, -0.1f, 0.1f);
    }

    /// <summary>The world runs without a continuous pass: shapes faster than anything in the game still stop at a tile.</summary>
    [Theory]
    [InlineData(0f, -40f)]
    [InlineData(30f, 0f)]
    public void A_fast_small_body_stops_at_a_one_unit_tile(float vx, float vy)
    {
        var f = new PhysicsFixture();
        f.Ground(Vector3.Zero, Vector3.One);
        // Starts a tenth of a second away on the side it comes from: velocity (0, -40) starts at
        // (0, 4), velocity (30, 0) at (-3, 0). Half a second of free flight would carry it far
        // past the tile.
        var start = new Vector3(-vx * 0.1f, -vy * 0.1f, 0);
        var ball = f.Body<SphereCollider>("ball", start, gravity: false);
        ball.Radius = 0.2f;
        ball.AttachedRigidbody!.Velocity = new Vector3(vx, vy, 0);
        f.Host.StepSeconds(0.5f);
        var p = ball.Transform.Position;
        // Half the tile plus the radius is 0.5 + 0.2 = 0.7; the 0.01 below that allows for slight
        // overlap.
        Assert.True(MathF.Abs(p.X) >= 0.69f || MathF.Abs(p.Y) >= 0.69f, $"the ball went into the tile: {p}");
        // Being outside the tile is not enough, as a ball that tunnelled through is outside too,
        // but with the opposite sign. On the unused axis the sign is 0, so no sideways drift
        // passes either.
        Assert.Equal(MathF.Sign(start.X), MathF.Sign(p.X));
        Assert.Equal(MathF.Sign(start.Y), MathF.Sign(p.Y));
    }

    [Fact]
    public void No_gravity_constant_force_and_velocity_change()
    {
        var f = new PhysicsFixture();
        var floating = f.Body<SphereCollider>("floating", Vector3.Zero, gravity: false);
        var pushed = f.Body<SphereCollider>("pushed", new Vector3(10, 0, 0), gravity: false);
        pushed.SceneObject.AddComponent<ConstantForce>().Force = new Vector3(0, -10, 0);
        var kicked = f.Body<SphereCollider>("kicked", new Vector3(20, 0, 0), gravity: false);
        kicked.AttachedRigidbody!.AddVelocityChange(new Vector3(3, 0, 0));

        f.Host.StepSeconds(1);

        Assert.Equal(0f, floating.Transform.Position.Y, 3);
        Assert.InRange(pushed.AttachedRigidbody!.Velocity.Y, -10.2f, -9.8f); // a = F / m with mass 1
        // 3 units per second for one second from x = 20 gives 23.
        Assert.InRange(kicked.Transform.Position.X, 22.9f, 23.1f);
    }

    [Fact]
    public void Turning_kinematic_stops_the_body_and_turning_back_restores_its_velocity()
    {
        var f = new PhysicsFixture();
        var c = f.Body<SphereCollider>("mover", Vector3.Zero, gravity: false);
        var rb = c.AttachedRigidbody!;
        rb.Velocity = new Vector3(4, 1, 0);
        f.Host.Step(1);
        rb.IsKinematic = true;
        var at = c.Transform.Position;
        // The velocity from before the switch is what comes back later, so this write must not
        // replace the stored (4, 1, 0). While kinematic, Velocity reads as zero.
        rb.Velocity = new Vector3(100, 0, 0); // ignored while kinematic
        f.Host.StepSeconds(1);
        Assert.Equal(at, c.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rb.IsKinematic = false;
        Assert.Equal(new Vector3(4, 1, 0), rb.Velocity);
    }

    [Fact]
    public void Moving_the_transform_moves_the_body_and_static_shapes_follow_their_transform()
    {
        var f = new PhysicsFixture();
        var c = f.Body<SphereCollider>("body", Vector3.Zero, kinematic: true);
        var wall = f.Ground(new Vector3(5, 0, 0), Vector3.One);
        // Lets the world take in both shapes at their first places, so the writes below are real
        // moves and not initial positions.
        f.Host.Step(1);
        c.Transform.Position = new Vector3(2, 3, 0);
        wall.Transform.Position = new Vector3(8, 0, 0);
        f.Host.Step(1);
        Assert.Equal(new Vector3(2, 3, 0), c.AttachedRigidbody!.Position);
        Assert.True(Engine.Dynamics.Physics.Raycast(new Vector3(6, 0, 0), Vector3.UnitX, out var hit, 5));
        // The moved wall is centred at 8 with half width 0.5, so its near face is at 7.5. At its
        // old place, 4.5 to 5.5, it would lie behind the ray's start at 6.
        Assert.Equal(7.5f, hit.Point.X, 2);
    }

    [Fact]
    public void The_world_does_not_step_at_time_scale_zero()
    {
        var f = new PhysicsFixture();
        var ball = f.Body<SphereCollider>("ball", new Vector3(0, 3, 0));
        Time.TimeScale = 0;
        try
        {
            f.Host.StepSeconds(1);
            // Compared without tolerance: not even one small step of gravity may have run.
            Assert.Equal(3f, ball.Transform.Position.Y);
        }
        finally { Time.TimeScale = 1; }
        f.Host.StepSeconds(0.5f);
        Assert.True(ball.Transform.Position.Y < 2.5f);
    }

    [Fact]
    public void Layer_matrix_decides_which_bodies_touch_and_a_layer_change_refilters()
    {
        var f = new PhysicsFixture();
        Layers.Define(8, "Ghost");
        // Ground is created on layer 0 by default, so this pair of layers is what lets the ghost
        // through.
        Engine.Dynamics.Physics.IgnoreLayerCollision(0, 8);
        f.Ground(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 1));
        var ghost = f.Body<SphereCollider>("ghost", new Vector3(0, 2, 0), layer: 8);
        f.Host.StepSeconds(1.5f);
        Assert.True(ghost.Transform.Position.Y < -1f, "a ghost falls through");

        var ball = f.Body<SphereCollider>("ball", new Vector3(3, 2, 0));
        // One step on the ignored layer while still in the air, then back to layer 0. If the
        // filter were not renewed on the second change, the ball would fall through as the ghost
        // did.
        ball.SceneObject.Layer = 8;
        f.Host.Step(1);
        ball.SceneObject.Layer = 0;
        f.Host.StepSeconds(1.5f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(Engine.Dynamics.Physics.GetIgnoreLayerCollision(31, 0), "the last layer has no category bit");
    }

    [Fact]
    public void An_ignored_pair_passes_through_but_ray_casts_still_see_it()
    {
        var f = new PhysicsFixture();
        var ground = f.Ground(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 1));
        var ball = f.Body<SphereCollider>("ball", new Vector3(0, 2, 0));
        Engine.Dynamics.Physics.IgnoreCollision(ball, ground);
        f.Host.StepSeconds(1.5f);
        Assert.True(ball.Transform.Position.Y < -1f);
        // The ball is already below the ground here, so the first shape on the way down is the
        // ground, whose collision with the ball is ignored but which queries still report.
        Assert.True(Engine.Dynamics.Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out var hit, 5));
        Assert.Same(ground, hit.Collider);

        Engine.Dynamics.Physics.IgnoreCollision(ball, ground, false);
        Assert.False(Engine.Dynamics.Physics.GetIgnoreCollision(ball, ground));
    }
}
