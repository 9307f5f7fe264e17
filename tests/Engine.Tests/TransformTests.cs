/*
 * Checks how a Transform combines local position, rotation and scale with those of its parents,
 * and how sibling order, path lookup and Euler conversion behave. The scene tests create a Fixture
 * before their first SceneObject, then compare positions through Near. The Euler test works on
 * plain values and needs no scene.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Uses a distance below 0.0001 because a 90 degree turn in floats leaves tiny errors that
    /// exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_composes_parent_translation_rotation_and_scale()
    {
        _ = new Fixture();
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = SceneObject.CreateChild("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale applies first, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), turns
        // to (0, 2, 0) and lands at (10, 2, 0). The setter below works backwards: (0, 4, 0) turns
        // to (4, 0, 0) and halves to (2, 0, 0).
        Near(new Vector3(10, 2, 0), child.Position);
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_world_position_unless_asked_not_to()
    {
        _ = new Fixture();
        var a = new SceneObject("a").Transform;
        a.LocalPosition = new Vector3(5, 5, 0);
        var b = new SceneObject("b").Transform;
        b.LocalPosition = new Vector3(1, 2, 3);

        b.SetParent(a);
        Near(new Vector3(1, 2, 3), b.Position);
        Near(new Vector3(-4, -3, 3), b.LocalPosition);

        var c = new SceneObject("c").Transform;
        c.LocalPosition = new Vector3(1, 0, 0);
        c.SetParent(a, keepWorld: false);
        Near(new Vector3(6, 5, 0), c.Position);
    }

    [Fact]
    public void A_world_position_read_once_follows_every_later_change_up_the_chain()
    {
        _ = new Fixture();
        var grand = new SceneObject("grand").Transform;
        var parent = SceneObject.CreateChild("parent", grand).Transform;
        var child = SceneObject.CreateChild("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // This early read gives a cached world position the chance to go stale before the
        // ancestors change.
        Near(new Vector3(1, 0, 0), child.Position);

        grand.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(1, 5, 0), child.Position);
        parent.LocalScale = new Vector3(3, 1, 1);
        Near(new Vector3(3, 5, 0), child.Position);
        grand.LocalEulerAngles = new Vector3(0, 0, 90);
        // Relative to grand the point is (3, 0, 0); the turn makes it (0, 3, 0), and grand's
        // height of 5 gives 8.
        Near(new Vector3(0, 8, 0), child.Position);

        var other = new SceneObject("other").Transform;
        other.LocalPosition = new Vector3(-10, 0, 0);
        child.SetParent(other, keepWorld: false);
        Near(new Vector3(-9, 0, 0), child.Position);
        child.SetParent(null, keepWorld: false);
        Near(new Vector3(1, 0, 0), child.Position);
    }

    [Fact]
    public void Sibling_order_find_and_cycle_guard()
    {
        _ = new Fixture();
        var root = new SceneObject("root").Transform;
        var first = SceneObject.CreateChild("first", root).Transform;
        var second = SceneObject.CreateChild("second", root).Transform;
        SceneObject.CreateChild("leaf", second);

        second.SetAsFirstSibling();
        Assert.Same(second, root.GetChild(0));
        Assert.Equal(1, first.GetSiblingIndex());
        Assert.Equal("leaf", root.Find("second/leaf")!.Name);
        Assert.Null(root.Find("first/leaf"));
        // second is a child of root, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(second));
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 180, 0)]
    [InlineData(30, 0, 45)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // q and -q are the same rotation, hence Abs. Quaternions are compared because different
        // angle triples can describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }
}
