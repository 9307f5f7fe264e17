/*
 * Checks which contact callbacks reach which side, how often, and what a callback may do to the
 * world. Tests attach a ContactLog to one or both colliders, run the host, and compare the lines
 * that Take returns; as Take empties the log, each comparison covers only the time since the one
 * before. Positions and speeds are chosen so that a shape is clearly outside, inside or past a
 * zone at each check.
 */
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;

namespace Engine.Tests.Dynamics;

public class CallbackTests
{
    [Fact]
    public void A_collision_enters_once_with_its_contact_point_on_both_sides()
    {
        var f = new PhysicsFixture();
        var ground = f.Ground(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 1));
        ground.SceneObject.Name = "ground";
        var groundLog = f.Listen<ContactLog>(ground);
        var ball = f.Body<SphereCollider>("ball", new Vector3(0, 2, 0));
        var ballLog = f.Listen<ContactLog>(ball);
        f.Host.StepSeconds(2);
        // The ball lies on the ground for much of the two seconds, yet only the first touch is
        // reported as an enter.
        Assert.Equal(["collide:ground"], ballLog.Take());
        Assert.Equal(["collide:ball"], groundLog.Take());
        Assert.Equal(0f, ballLog.FirstPoint.Y, 1);
        // Each side gets the normal pointing towards itself, so the two logs hold opposite
        // directions for one contact.
        Assert.True(ballLog.FirstNormal.Y > 0.9f, "the normal points from the ground towards the ball");
        Assert.True(groundLog.FirstNormal.Y < -0.9f);
    }

    [Fact]
    public void A_capsule_of_several_shapes_enters_stays_and_exits_a_trigger_once_per_step()
    {
        var f = new PhysicsFixture();
        var zone = f.Ground(Vector3.Zero, new Vector3(4, 6, 1));
        zone.SceneObject.Name = "zone";
        zone.IsTrigger = true;
        var zoneLog = f.Listen<ContactLog>(zone);
        var unit = f.Body<CapsuleCollider>("unit", new Vector3(-5, 0, 0), gravity: false);
        var unitLog = f.Listen<ContactLog>(unit);
        unit.AttachedRigidbody!.Velocity = new Vector3(6, 0, 0);

        // The zone spans x from -2 to 2. At 6 units per second the unit moves from -5 to about
        // -1.4, so its centre is inside.
        f.Host.StepSeconds(0.6f);
        Assert.Equal(["enter:unit"], zoneLog.Take());
        Assert.Equal(["enter:zone"], unitLog.Take());
        f.Host.Step(5);
        var stays = zoneLog.Take(withStays: true);
        // Five steps give five stays, one per step for the pair of colliders, however many shapes
        // the capsule is made of.
        Assert.Equal(5, stays.Count);
        Assert.All(stays, s => Assert.Equal("stay:unit", s));
        // Another 9 units take the unit well past the right edge at 2.
        f.Host.StepSeconds(1.5f);
        Assert.Equal(["exit:unit"], zoneLog.Take());
    }

    [Fact]
    public void A_collider_re_enabled_after_its_body_was_moved_while_off_touches_where_it_is_now()
    {
        // A death: the hero's shape is switched off and its body carried away, then it comes back at a spawn point.
        var f = new PhysicsFixture();
        var zone = f.Ground(new Vector3(30, 0, 0), new Vector3(1, 6, 1));
        zone.SceneObject.Name = "zone";
        zone.IsTrigger = true;
        var zoneLog = f.Listen<ContactLog>(zone);
        var unit = f.Body<CapsuleCollider>("unit", new Vector3(-5, 0, 0), gravity: false);
        var rb = unit.AttachedRigidbody!;
        f.Host.Step(5);
        // The shape goes off before the body is carried around, so the 30 moves, ending near (-2,
        // -9), happen with no shape in the world.
        unit.Enabled = false;
        rb.IsKinematic = true;
        for (var i = 0; i < 30; i++)
        {
            unit.Transform.Position += new Vector3(0.1f, -0.3f, 0);
            f.Host.Step();
        }
        unit.Transform.Position = new Vector3(10, 0, 0);
        // Must come before the velocity is set, since a kinematic body ignores velocity writes.
        rb.IsKinematic = false;
        unit.Enabled = true;
        rb.Velocity = new Vector3(6, 0, 0);
        f.Host.StepSeconds(4);

        // 10 + 6 * 4 is about 34. Passing 31 shows the unit crossed the whole zone, 29.5 to 30.5,
        // so a missing enter could not be blamed on distance.
        Assert.True(unit.Transform.Position.X > 31);
        Assert.Contains("enter:unit", zoneLog.Take());
    }

    [Fact]
    public void A_re_enabled_collider_enters_again_and_its_removal_is_silent()
    {
        var f = new PhysicsFixture();
        var zone = f.Ground(Vector3.Zero, new Vector3(4, 4, 1));
        zone.IsTrigger = true;
        var zoneLog = f.Listen<ContactLog>(zone);
        var ball = f.Body<SphereCollider>("ball", Vector3.Zero, gravity: false);
        f.Host.Step(2);
        Assert.Equal(["enter:ball"], zoneLog.Take());

        ball.Enabled = false;
        f.Host.Step(2);
        // Switching the collider off inside the zone gives no exit. Code that counts enters
        // against exits has to allow for this.
        Assert.Empty(zoneLog.Take(withStays: true));
        ball.Enabled = true;
        f.Host.Step(2);
        Assert.Equal(["enter:ball"], zoneLog.Take());
    }

    /// <summary>
    /// In none of the cases is a side dynamic, so overlap comes about only through writes to
    /// Transform.Position.
    /// </summary>
    [Theory]
    [InlineData(true, true)]    // kinematic trigger over a kinematic body
    [InlineData(true, false)]   // kinematic trigger over a static shape
    [InlineData(false, true)]   // static trigger under a kinematic body
    public void TriggersBetweenBodiesThatAreNotDynamicStillFire(bool triggerIsKinematic, bool otherIsKinematic)
    {
        var f = new PhysicsFixture();
        Collider trigger = triggerIsKinematic ? f.Body<BoxCollider>("trigger", new Vector3(-5, 0, 0), kinematic: true) : f.Ground(Vector3.Zero, Vector3.One);
        trigger.IsTrigger = true;
        Collider other = otherIsKinematic ? f.Body<SphereCollider>("other", new Vector3(5, 0, 0), kinematic: true) : f.Ground(new Vector3(5, 0, 0), Vector3.One);
        other.SceneObject.Name = "other";
        var log = f.Listen<ContactLog>(trigger);
        f.Host.Step(2);
        Assert.Empty(log.Take());

        // The kinematic side is the one that moves; if both are kinematic, the trigger moves. It
        // goes onto the other shape's centre, then to x = -20, clear of both.
        var mover = triggerIsKinematic ? trigger : other;
        mover.Transform.Position = triggerIsKinematic ? new Vector3(5, 0, 0) : Vector3.Zero;
        f.Host.Step(2);
        Assert.Equal(["enter:other"], log.Take());
        mover.Transform.Position = new Vector3(-20, 0, 0);
        f.Host.Step(2);
        Assert.Equal(["exit:other"], log.Take());
    }

    /// <summary>
    /// Changes the world from inside a callback in three ways: it makes its body kinematic,
    /// deactivates its own object and adds a collider.
    /// </summary>
    public sealed class Toggler : Component, ITriggerListener
    {
        public int Enters;
        public void OnTriggerEnter(Collider other)
        {
            Enters++;
            // The world is free again when callbacks run: state changes here are allowed.
            var body = GetComponent<Rigidbody>()!;
            body.IsKinematic = true;
            SceneObject.SetActive(false);
            // This collider has no Rigidbody, and the test expects no "enter:spawned" line in
            // either log.
            new SceneObject("spawned").AddComponent<SphereCollider>();
        }
    }

    [Fact]
    public void Callbacks_may_change_the_world_and_a_deactivated_collider_hears_nothing_more_but_the_other_side_still_does()
    {
        var f = new PhysicsFixture();
        var first = f.Ground(Vector3.Zero, new Vector3(2, 2, 1));
        first.IsTrigger = true;
        var second = f.Ground(Vector3.Zero, new Vector3(2, 2, 1));
        second.IsTrigger = true;
        var firstLog = f.Listen<ContactLog>(first);
        var secondLog = f.Listen<ContactLog>(second);
        var ball = f.Body<SphereCollider>("ball", Vector3.Zero, gravity: false);
        var toggler = f.Listen<Toggler>(ball);
        f.Host.Step(3);
        // The ball overlaps both triggers at once, so two enters are due. The first one
        // deactivates it, which must drop the second for the ball but not for the trigger on the
        // other side.
        Assert.Equal(1, toggler.Enters);
        Assert.Equal(["enter:ball"], firstLog.Take());
        Assert.Equal(["enter:ball"], secondLog.Take());
    }
}
