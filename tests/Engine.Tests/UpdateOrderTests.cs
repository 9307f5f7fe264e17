/*
 * Checks in which order the engine calls FixedUpdate, Update and LateUpdate when one component
 * type is named to run first. Each test registers Reader through RunFirst, mixes readers with the
 * fixture's ordinary probes and steps the host. The components write "label.Pass" lines to the
 * fixture's journal, and a bare Take throws away the lines of earlier steps so that an assertion
 * sees one step alone.
 */
using Engine.Core;

namespace Engine.Tests;

public class UpdateOrderTests
{
    /// <summary>A second probe type, so the order can name one and not the other.</summary>
    private sealed class Reader : Component
    {
        public Journal journal = null!;
        public string label = "";
        public Action? onUpdate;
        protected override void FixedUpdate() => journal.Add($"{label}.FixedUpdate");
        protected override void Update() { journal.Add($"{label}.Update"); onUpdate?.Invoke(); }
        protected override void LateUpdate() => journal.Add($"{label}.LateUpdate");
    }

    private static Reader MakeReader(Fixture f, string label)
    {
        var obj = new SceneObject(label);
        // Kept inactive until journal and label are set, because the passes use journal and it
        // starts as null.
        obj.SetActive(false);
        var reader = obj.AddComponent<Reader>();
        reader.journal = f.Journal;
        reader.label = label;
        obj.SetActive(true);
        return reader;
    }

    [Fact]
    public void Named_types_run_every_pass_first_and_the_rest_keep_their_start_order()
    {
        var f = new Fixture();
        f.Host.Engine.UpdateOrder.RunFirst(typeof(Reader));
        f.Make("p1");
        var late = MakeReader(f, "r1");
        f.Make("p2");
        f.Host.Step();
        f.Take();

        f.Host.Step();
        Assert.Equal(["r1.FixedUpdate", "p1.FixedUpdate", "p2.FixedUpdate", "r1.Update", "p1.Update", "p2.Update", "r1.LateUpdate", "p1.LateUpdate", "p2.LateUpdate"], f.Take());

        // Re-enabled, a reader joins the end of its own lane, still before every other type.
        MakeReader(f, "r2");
        f.Host.Step();
        // Before this the readers run as r1, r2. Switching r1 off and on puts it behind r2, yet
        // both still run before p1 and p2.
        late.Enabled = false;
        late.Enabled = true;
        f.Host.Step();
        f.Take();
        f.Host.Step();
        Assert.Equal(["r2.Update", "r1.Update", "p1.Update", "p2.Update"], f.Take().Where(l => l.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_component_enabled_during_a_pass_waits_for_the_next_pass_even_in_a_lane_still_to_come()
    {
        var f = new Fixture();
        f.Host.Engine.UpdateOrder.RunFirst(typeof(Reader));
        var reader = MakeReader(f, "r");
        var probe = f.Make("p");
        f.Host.Step();
        probe.Enabled = false;
        // Readers run first, so the probe is enabled in the middle of the Update pass, before its
        // own lane has had its turn.
        reader.onUpdate = () => probe.Enabled = true;
        f.Take();

        f.Host.Step();
        reader.onUpdate = null;
        Assert.DoesNotContain("p.Update", f.Take());
        f.Host.Step();
        Assert.Equal(["r.Update", "p.Update"], f.Take().Where(l => l.EndsWith(".Update", StringComparison.Ordinal)));
    }
}
