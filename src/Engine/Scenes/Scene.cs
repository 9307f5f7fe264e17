namespace Engine;

/// <summary>A named set of root objects. The persistent scene holds what survives scene loads.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<SceneObject> RootObjects => roots;
    internal List<SceneObject> Roots => roots;

    /// <summary>While a scene builder runs, objects are created asleep and woken together afterwards.</summary>
    internal bool Building { get; set; }

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public override string ToString() => Name;
}
