/*
 * Checks what Instantiation.Instantiate copies, what it redirects and what it leaves shared. Each
 * test builds a template in code, fills its components, clones it through a component or the
 * object itself, and compares the two sides by reference. Probe components write "label.Callback"
 * entries to the fixture's journal, which the tests read through Take to see when waking happens.
 */
using Engine.Core;

namespace Engine.Tests;

public class CloneTests
{
    [Serializable]
    public sealed class Record
    {
        public int value;
        public SceneObject? pointsAt;
    }

    /// <summary>
    /// One field for each kind of value the cloner treats differently: a nested record, a list, an
    /// array, a reference out of the template and a delegate.
    /// </summary>
    public sealed class Holder : Component
    {
        public Record record = new();
        public List<Record> records = new();
        public int[] numbers = [1, 2, 3];
        public Transform? outside;
        public Action? callback;
    }

    [Fact]
    public void Template_is_never_woken_and_its_clone_is_wired_to_its_own_copies()
    {
        var f = new Fixture();
        var template = SceneObject.CreateTemplate("tpl");
        var head = template.AddComponent<Probe>();
        head.journal = f.Journal;
        head.label = "head";
        var child = SceneObject.CreateChild("child", template.Transform);
        var tail = child.AddComponent<Probe>();
        head.other = tail;
        head.target = child;
        head.targets.Add(child);
        f.Host.Step(3);
        Assert.Empty(f.Take());

        var copy = Instantiation.Instantiate(head);
        // Only head was given the journal, so this list says nothing about tail.
        Assert.Equal(["head.Awake", "head.OnEnable"], f.Take());
        Assert.NotSame(head, copy);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copy.target);
        Assert.Same(copy.target!.GetComponent<Probe>(), copy.other);
        Assert.Same(copy.target, copy.targets[0]);
        Assert.NotSame(head.targets, copy.targets);
        Assert.True(template.IsTemplate);
        Assert.False(copy.SceneObject.IsTemplate);
    }

    [Fact]
    public void Records_lists_and_arrays_are_copied_outside_references_shared()
    {
        _ = new Fixture();
        var outside = new SceneObject("outside").Transform;
        var template = SceneObject.CreateTemplate("tpl");
        var holder = template.AddComponent<Holder>();
        holder.record.value = 7;
        holder.record.pointsAt = template;
        // The same record is reachable by field and by list; the clone must hold one copy in both
        // places, not two.
        holder.records.Add(holder.record);
        holder.outside = outside;
        holder.callback = () => { };

        var copy = Instantiation.Instantiate(holder);
        copy.numbers[0] = 99;
        copy.record.value = 8;

        Assert.Equal(1, holder.numbers[0]);
        Assert.Equal(7, holder.record.value);
        Assert.Same(copy.SceneObject, copy.record.pointsAt);
        Assert.Same(copy.record, copy.records[0]);
        Assert.Same(outside, copy.outside);
        // A delegate is not carried over, so whoever clones a Holder has to assign the callback
        // again.
        Assert.Null(copy.callback);
    }

    [Fact]
    public void Inactive_template_root_stays_asleep_when_cloned()
    {
        var f = new Fixture();
        var template = SceneObject.CreateTemplate("tpl");
        template.SetActive(false);
        var probe = template.AddComponent<Probe>();
        probe.journal = f.Journal;
        probe.label = "t";

        var copy = Instantiation.Instantiate(template);
        // The copy takes over the root's inactive state, so Awake waits for the first
        // SetActive(true).
        Assert.Empty(f.Take());
        copy.SetActive(true);
        Assert.Equal(["t.Awake", "t.OnEnable"], f.Take());
    }
}
