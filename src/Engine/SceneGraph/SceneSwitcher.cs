using Engine.App;

namespace Engine.SceneGraph;

/// <summary>
/// Registered scene builders and the active scene. A load is carried out at the end of the frame:
/// every object not kept across loads is destroyed, then the named scene's builder runs.
/// </summary>
public sealed class SceneSwitcher
{
    /// <summary>Frames an asynchronous load takes to reach 0.9.</summary>
    public const int AsyncLoadFrames = 3;

    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly List<SceneLoadOperation> loading = new();
    private SceneLoadOperation? pending;

    internal SceneSwitcher()
    {
        ActiveScene = new Scene("Untitled");
        PersistentScene = new Scene("KeptAcrossLoads");
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Switches to the named scene at the end of this frame. A later request in the same frame wins.</summary>
    public void Load(string name)
    {
        Require(name);
        pending = new SceneLoadOperation(name);
    }

    /// <summary>Loads in the background; the switch happens once loaded and allowed.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        Require(name);
        var op = new SceneLoadOperation(name);
        loading.Add(op);
        return op;
    }

    private void Require(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }

    /// <summary>End-of-frame work: advance background loads and carry out at most one switch.</summary>
    internal void EndOfFrame()
    {
        for (var i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            op.Progress = Math.Min(0.9f, op.Progress + 0.9f / AsyncLoadFrames);
            if (op.Progress >= 0.9f && op.AllowActivation && pending is null)
            {
                loading.RemoveAt(i);
                pending = op;
                break;
            }
        }
        if (pending is null) return;
        var next = pending;
        pending = null;
        Switch(next.SceneName);
        next.Complete();
    }

    private void Switch(string name)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) root.DestroyNow();
        var scene = new Scene(name);
        ActiveScene = scene;
        Build(scene, builders[name]);
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Runs a builder with activation held, then wakes every root in order.</summary>
    internal static void Build(Scene scene, Action<Scene> builder)
    {
        scene.Building = true;
        try { builder(scene); }
        catch (Exception e) { Log.Exception(e, $"builder of scene '{scene.Name}'"); }
        finally { scene.Building = false; }
        foreach (var root in scene.Roots.ToArray()) root.OnHierarchyActivationChanged(false);
    }

    /// <summary>Makes an empty scene active without destroying anything (start of a run).</summary>
    internal void StartWith(string name)
    {
        Require(name);
        var scene = new Scene(name);
        ActiveScene = scene;
        Build(scene, builders[name]);
        SceneLoaded?.Invoke(scene);
    }
}
