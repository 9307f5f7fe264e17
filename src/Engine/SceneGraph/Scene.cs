using Engine.Core;

namespace Engine.SceneGraph;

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

    /// <summary>Creates an object at the root of this scene (asleep while the scene is being built).</summary>
    public SceneObject CreateObject(string name) => new(name, this);

    /// <summary>Clones <paramref name="original"/> to the root of this scene, where it wakes (with the rest, while the scene is being built).</summary>
    public SceneObject Instantiate(SceneObject original)
    {
        ObjectCloner.Clone(original, out var copy);
        copy.PlaceInScene(this);
        return copy;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public override string ToString() => Name;
}
