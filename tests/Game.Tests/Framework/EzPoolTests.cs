/*
 * Covers the list-based pools in Ez and its searches through child transforms. A pool is a plain
 * list whose inactive entries are free: a request hands out a free one or copies an entry and
 * appends the copy, so the list's length shows which of the two happened. Templates can sit in the
 * same list as sources for copies without being handed out themselves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Data;
using Game.Framework;
using Game.Framework.Utilities;

namespace Game.Tests.Framework;

public class EzPoolTests
{
    [Fact]
    public void Get_clone_reuses_an_inactive_instance_and_grows_when_all_are_active()
    {
        var f = new GameFixture();
        var parent = new SceneObject("Slots").Transform;
        var slot = SceneObject.CreateChild("Slot", parent).AddComponent<IdComponent>();
        slot.SceneObject.SetActive(false);
        var list = new List<IdComponent> { slot };

        Assert.Same(slot, Ez.GetClone(list, 0, null));
        // The first call must have activated the slot, or this one would return it again instead
        // of a copy.
        var copy = Ez.GetClone(list, 0, null)!;
        Assert.NotSame(slot, copy);
        Assert.Equal(2, list.Count);
        // With a null parent the copy is placed beside its source.
        Assert.Same(parent, copy.Transform.Parent);
        Assert.True(copy.SceneObject.ActiveSelf);

        // Starts a move that Refresh has to cancel. The copy is then reactivated and stepped for
        // 30 frames, in which a surviving tween would shift it.
        Tween.Move(copy.Transform, new Vector3(50, 0, 0), 1);
        Ez.Refresh(list);
        Assert.All(list, c => Assert.False(c.SceneObject.ActiveSelf));
        var at = copy.Transform.Position;
        copy.SceneObject.SetActive(true);
        f.Host.Step(30);
        Assert.Equal(at, copy.Transform.Position);
        copy.SceneObject.SetActive(false);
        // Both entries are free now, and the earlier one in the list wins.
        Assert.Same(slot, Ez.GetClone(list, 0, null));
        // An empty list has nothing to copy from.
        Assert.Null(Ez.GetClone(new List<IdComponent>(), 0, null));
    }

    [Fact]
    public void Pools_by_type_hand_out_only_instances_and_copy_templates()
    {
        _ = new GameFixture();
        var pool = new SceneObject("Pool").Transform;
        var fireball = Template("Fireball", IDs.ATTACK_FIREBALL);
        var spark = Template("Spark", IDs.EFFECT_SMASH_IMPACT);
        var list = new List<IdComponent> { fireball, spark };

        var first = Ez.GetCloneByType(list, IDs.EFFECT_SMASH_IMPACT, pool)!;
        Assert.Equal(IDs.EFFECT_SMASH_IMPACT, first.TypeID);
        Assert.False(first.SceneObject.IsTemplate);
        // The matching entry was a template, so it was copied and the copy appended, taking the
        // list from 2 to 3.
        Assert.Equal(3, list.Count);

        first.SceneObject.SetActive(false);
        Assert.Same(first, Ez.GetCloneByType(list, IDs.EFFECT_SMASH_IMPACT, pool));
        // No entry has this type, so the first one in the list, the fireball, is copied instead
        // and the list grows to 4.
        var unknown = Ez.GetCloneByType(list, 12345, pool)!;
        Assert.Equal(IDs.ATTACK_FIREBALL, unknown.TypeID);
        Assert.Equal(4, list.Count);

        first.ID = 7;
        first.SceneObject.SetActive(false);
        Assert.Same(first, Ez.GetCloneByID(list, 7, pool));
    }

    /// <summary>
    /// The type is set on the template itself, and copies carry it over.
    /// </summary>
    private static IdComponent Template(string name, int type)
    {
        var template = SceneObject.CreateTemplate(name).AddComponent<IdComponent>();
        template.TypeID = type;
        return template;
    }

    [Fact]
    public void Recursive_search_lets_the_last_matching_subtree_decide_and_name_lookups_keep_order()
    {
        _ = new GameFixture();
        var root = new SceneObject("Root").Transform;
        var a = SceneObject.CreateChild("Item", root);
        var b = SceneObject.CreateChild("Item 2", root);
        SceneObject.CreateChild("Item", root);
        var inA = SceneObject.CreateChild("Deep", a.Transform).AddComponent<IdComponent>();
        var onB = b.AddComponent<IdComponent>();
        SceneObject.CreateChild("Below", b.Transform).AddComponent<IdComponent>();

        IdComponent? found = null;
        Ez.GetComponentsInChildrenRecursive(root, ref found);
        // The match below the first child is replaced by the one on the second. That child's own
        // component wins over the one beneath it, and the last child, which has none, leaves the
        // result alone.
        Assert.Same(onB, found);
        Assert.NotSame(inA, found);

        // One lookup needs the exact name and skips "Item 2"; the other accepts any name
        // containing the text, in child order.
        Assert.Equal(2, Ez.FindChildrenWithName(root, "Item").Length);
        Assert.Equal(["Item", "Item 2", "Item"], Ez.FindChildrenContainName(root, "Item").Select(t => t.Name));
    }
}
