using Engine.App;
using Engine.Core;

namespace Engine.BehaviourTrees;

/// <summary>
/// Runs one tree for one agent, a tick every frame while active; when the whole tree ends it starts again on the
/// next frame. The agent is the component the tasks work for: the one set, else the object's first other component.
/// </summary>
public sealed class BehaviourTreeOwner : Component
{
    public BehaviourTree? tree;
    public Component? agent;
    private BehaviourNode? root;

    public BehaviourNode? Root => root;

    /// <summary>Runs <paramref name="newTree"/> for <paramref name="forAgent"/> from its first node.</summary>
    public void StartTree(BehaviourTree newTree, Component forAgent)
    {
        root?.Reset();
        tree = newTree;
        agent = forAgent;
        root = null;
    }

    protected override void Awake() => root = null;

    protected override void OnDisable() => root?.Reset();

    protected override void Update()
    {
        if (tree is null) return;
        if (root is null)
        {
            agent ??= FirstOtherComponent();
            if (agent is null) return;
            try { root = tree.Build(agent); }
            catch (FormatException e)
            {
                Log.Error($"{Name}: {e.Message}");
                tree = null;
                return;
            }
        }
        if (root.Tick() != TaskStatus.Running) root.Reset();
    }

    private Component? FirstOtherComponent()
    {
        var components = new List<Component>();
        SceneObject.GetComponents(components);
        return components.Find(c => c != this);
    }
}
