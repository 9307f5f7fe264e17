/*
 * Tests behaviour trees read from JSON and run by a BehaviourTreeOwner on a headless host. Run
 * builds a Walker with an owner and starts the tree, and each host step then ticks it. Conditions
 * read the Walker's members by name, and LogTask writes its label to the Walker's log, so the log
 * shows which branch ran and in what order.
 */
using Engine.BehaviourTrees;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.BehaviourTrees;

public class BehaviourTreeTests
{
    public sealed class Walker : Component
    {
        public bool IsBusy;
        public int Shield;
        public readonly List<string> Log = new();
        public LogTask? Holding;
    }

    /// <summary>Logs its start; ends at once when <see cref="instant"/>, else waits for someone to end it.</summary>
    public sealed class LogTask : ActionTask
    {
        /// <summary>
        /// These fields are set by name from the "fields" object of a task in the JSON, so their
        /// spelling has to match it.
        /// </summary>
        public string label = "";
        public bool instant;
        public int updates;

        private Walker Walker => (Walker)Agent;

        protected override void OnExecute()
        {
            Walker.Log.Add(label);
            // An instant task ends in the frame it starts. Any other hands itself to the Walker,
            // so that a test can end it from outside.
            if (instant) EndAction();
            else Walker.Holding = this;
        }

        protected override void OnUpdate() => updates++;
    }

    private static (HeadlessHost host, Walker walker, BehaviourTreeOwner owner) Run(string json)
    {
        // Registered before Read, which refuses a tree that names a task it doesn't know.
        BehaviourTree.RegisterTask<LogTask>();
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("T", _ => { });
        host.Boot("T");
        var obj = new SceneObject("walker");
        var walker = obj.AddComponent<Walker>();
        var owner = obj.AddComponent<BehaviourTreeOwner>();
        owner.StartTree(BehaviourTree.Read(json), walker);
        return (host, walker, owner);
    }

    /// <summary>
    /// The selector tries its children in order: standby when busy, guard when the shield is above
    /// 0, otherwise walk. The walk task isn't instant, so it runs until a test ends it.
    /// </summary>
    private const string StandByWhenBusy = """
    { "root": { "type": "repeat", "child": { "type": "selector", "children": [
        { "type": "sequence", "children": [
            { "type": "condition", "property": "IsBusy", "value": true },
            { "type": "task", "task": "LogTask", "fields": { "label": "standby", "instant": true } } ] },
        { "type": "sequence", "children": [
            { "type": "condition", "property": "Shield", "op": ">", "value": 0 },
            { "type": "task", "task": "LogTask", "fields": { "label": "guard", "instant": true } } ] },
        { "type": "task", "task": "LogTask", "fields": { "label": "walk" } } ] } } }
    """;

    [Fact]
    public void Conditions_pick_the_branch_and_a_running_task_holds_the_tree_until_it_ends()
    {
        var (host, walker, _) = Run(StandByWhenBusy);
        host.Step(1);
        Assert.Equal(["walk"], walker.Log);
        host.Step(3);
        Assert.Equal(["walk"], walker.Log); // still running: not restarted
        // One step and then three more give 4, so the task is also updated in the frame that
        // starts it.
        Assert.Equal(4, walker.Holding!.updates);

        walker.IsBusy = true;
        walker.Holding.EndAction(); // ended from outside, between ticks
        host.Step(1);               // the task's success reaches the tree
        host.Step(1);               // the repeat starts the tree again
        Assert.Equal(["walk", "standby"], walker.Log);

        walker.IsBusy = false;
        walker.Shield = 1;
        // Only the last entry is checked, since instant branches let the repeat log more than once
        // over two steps.
        host.Step(2);
        Assert.Equal("guard", walker.Log[^1]);
    }

    [Fact]
    public void A_repeat_with_a_count_succeeds_after_its_runs_and_the_tree_starts_again()
    {
        var (host, walker, _) = Run("""
        { "root": { "type": "sequence", "children": [
            { "type": "repeat", "times": 2, "child": { "type": "task", "task": "LogTask", "fields": { "label": "a", "instant": true } } },
            { "type": "task", "task": "LogTask", "fields": { "label": "b", "instant": true } } ] } }
        """);
        // The first frame logs "a" and the second "a" and "b", so a full pass takes two frames and
        // the next two steps give the same three entries again.
        host.Step(2); // the second run of the repeat and "b" share a frame
        Assert.Equal(["a", "a", "b"], walker.Log);
        host.Step(2);
        Assert.Equal(["a", "a", "b", "a", "a", "b"], walker.Log);
    }

    /// <summary>
    /// All of these fail while the text is read, before a tree has an agent, and the message names
    /// the fault.
    /// </summary>
    [Theory]
    [InlineData("not json", "not a behaviour tree")]
    [InlineData("{}", "no \"root\"")]
    [InlineData("""{ "root": { "type": "loop" } }""", "unknown node type 'loop'")]
    [InlineData("""{ "root": { "type": "task", "task": "Missing" } }""", "unknown task 'Missing'")]
    [InlineData("""{ "root": { "type": "sequence" } }""", "needs \"children\"")]
    [InlineData("""{ "root": { "type": "condition", "property": "IsBusy", "op": "~", "value": 1 } }""", "unknown comparison")]
    [InlineData("""{ "root": { "type": "condition", "property": "IsBusy", "value": "yes" } }""", "is a number or a bool")]
    public void Broken_files_are_refused_with_the_fault(string json, string fault)
    {
        BehaviourTree.RegisterTask<LogTask>();
        var e = Assert.Throws<FormatException>(() => BehaviourTree.Read(json));
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void An_unknown_property_or_field_stops_only_that_agents_tree()
    {
        // The file itself is well formed and Read accepts it; Walker just has no member "Speed".
        // Stepping then clears the owner's tree without an exception reaching the test.
        var (host, walker, owner) = Run("""{ "root": { "type": "condition", "property": "Speed", "value": 1 } }""");
        host.Step(2);
        Assert.Null(owner.tree);
        // Here the task is known, but "maybe" doesn't fit the bool field, and the tree is dropped
        // in the same way.
        var (host2, _, owner2) = Run("""{ "root": { "type": "task", "task": "LogTask", "fields": { "instant": "maybe" } } }""");
        host2.Step(1);
        Assert.Null(owner2.tree);
        Assert.Empty(walker.Log);
    }
}
