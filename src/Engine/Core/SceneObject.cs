using Engine.Hosting;
using Engine.SceneGraph;

namespace Engine.Core;

/// <summary>
/// A node of a scene: a name, active flags, a transform with ordered children, and components.
/// An object that belongs to no scene is a template: it is never woken or ticked, only cloned.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an object at the root of the active scene.</summary>
    public SceneObject(string name = "Object") : this(name, GameEngine.Current.Scenes.ActiveScene) { }

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Creates a template root: an object tree outside every scene.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>Creates an object under the given parent, in the parent's scene (or as part of its template).</summary>
    public static SceneObject CreateChild(string name, Transform parent)
    {
        var obj = new SceneObject(name, null);
        obj.Transform.SetParent(parent, false);
        return obj;
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool IsTemplate => Scene is null;
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (destroyed || Scene is null || Scene.Building) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActivationChanged(was);
    }

    /// <summary>Moves this root object out of its scene so it survives scene loads.</summary>
    public void KeepAcrossSceneLoads()
    {
        if (Transform.Parent is not null || Scene is null) return;
        var persistent = GameEngine.Current.Scenes.PersistentScene;
        if (Scene == persistent) return;
        Scene.RemoveRoot(this);
        SetSceneRecursive(persistent);
        persistent.AddRoot(this);
        HierarchyChanged();
    }

    /// <summary>Tells the drawing that this object moved in its tree or scene.</summary>
    internal void HierarchyChanged()
    {
        if (Scene is not null) GameEngine.Current.RenderLists.HierarchyChanged();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.SceneObject.activeSelf) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(into);
        foreach (var child in Transform.ChildList) child.SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Wakes or puts to sleep the whole subtree after an activation change.</summary>
    internal void OnHierarchyActivationChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) ActivateTree(); else DeactivateTree(isRoot: true);
    }

    private void ActivateTree()
    {
        if (!activeSelf || destroyed) return;
        for (var i = 0; i < components.Count; i++) components[i].Activate();
        var kids = Transform.ChildList;
        for (var i = 0; i < kids.Count; i++) kids[i].SceneObject.ActivateTree();
    }

    /// <summary>Disables the subtree; below the changed object, children that were inactive themselves are skipped.</summary>
    private void DeactivateTree(bool isRoot)
    {
        if (!isRoot && !activeSelf) return;
        for (var i = 0; i < components.Count; i++) components[i].Deactivate();
        var kids = Transform.ChildList;
        for (var i = 0; i < kids.Count; i++) kids[i].SceneObject.DeactivateTree(isRoot: false);
    }

    /// <summary>Puts a template root into a scene as a root object and wakes it.</summary>
    internal void PlaceInScene(Scene scene)
    {
        SetSceneRecursive(scene);
        scene.AddRoot(this);
        OnHierarchyActivationChanged(false);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList) child.SceneObject.SetSceneRecursive(scene);
    }

    internal override void DestroyNow()
    {
        if (destroyed) return;
        if (ActiveInHierarchy) DeactivateTree(isRoot: true);
        DestroyTree();
        Transform.DetachFromParent();
        Scene?.RemoveRoot(this);
    }

    private void DestroyTree()
    {
        foreach (var child in Transform.ChildList.ToArray()) child.SceneObject.DestroyTree();
        for (var i = components.Count - 1; i >= 0; i--) components[i].DestroyNow();
        destroyed = true;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => Name;
}
