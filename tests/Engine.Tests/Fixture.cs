/*
 * Boots a headless host on one registered scene and makes probes that share one journal. A test
 * makes probes, steps the host, then calls Take, which returns the lines recorded since the last
 * Take and empties the journal.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.SceneGraph;

namespace Engine.Tests;

/// <summary>A headless host started on an empty scene, with helpers to make probes.</summary>
public sealed class Fixture
{
    public readonly HeadlessHost Host = new();
    public readonly Journal Journal = new();

    public Fixture(string firstScene = "Test", Action<Scene>? build = null)
    {
        Host.Engine.Scenes.Register(firstScene, build ?? (_ => { }));
        Host.Boot(firstScene);
    }

    public Probe Make(string label, Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(label) : SceneObject.CreateChild(label, parent);
        // Adding the component to an inactive object holds back Awake until journal and label are
        // set; on an active object Awake and OnEnable would run too early to be recorded.
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        probe.journal = Journal;
        probe.label = label;
        obj.SetActive(true);
        return probe;
    }

    public List<string> Take()
    {
        var copy = Journal.ToList();
        Journal.Clear();
        return copy;
    }
}
