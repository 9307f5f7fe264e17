using Engine.Core;
using Engine.Tweening;

namespace Game.Framework.Utilities;

public static partial class Ez
{
    /// <summary>
    /// The first inactive instance of the list, moved under <paramref name="papa"/> (default: the first
    /// item's parent) and activated; when every instance is active, a copy of item <paramref name="t"/>
    /// is added to the list. Templates in the list are only ever copied.
    /// </summary>
    public static T? GetClone<T>(List<T>? list, int t, Transform? papa) where T : Component
    {
        if (list is null || list.Count == 0) return null;
        papa ??= list[0].Transform.Parent;
        foreach (var item in list)
            if (IsFreeInstance(item.SceneObject)) return Reuse(item, papa);
        return Grow(list, list[t], papa);
    }

    public static SceneObject? GetObjectClone(List<SceneObject>? list, int t, Transform? papa)
    {
        if (list is null || list.Count == 0) return null;
        papa ??= list[0].Transform.Parent;
        foreach (var item in list)
            if (IsFreeInstance(item)) return Reuse(item, papa);
        var copy = Instantiation.Instantiate(list[t], papa);
        list.Add(copy);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>An inactive instance whose <c>TypeID</c> is <paramref name="type"/>, or a copy of the first item of that type (of the first item when none has it).</summary>
    public static T? GetCloneByType<T>(List<T>? list, int type, Transform? papa) where T : IdComponent =>
        GetCloneBy(list, type, papa, static c => c.TypeID);

    /// <summary>As <see cref="GetCloneByType{T}"/>, keyed on <c>ID</c>.</summary>
    public static T? GetCloneByID<T>(List<T>? list, int id, Transform? papa) where T : IdComponent =>
        GetCloneBy(list, id, papa, static c => c.ID);

    /// <summary>Returns every item to its pool: the tweens on its transform stop, then it is deactivated.</summary>
    public static void Refresh<T>(List<T>? list) where T : Component
    {
        if (list is null) return;
        foreach (var item in list)
        {
            if (!EngineObject.IsLive(item)) continue;
            Tween.Kill(item.Transform);
            item.SceneObject.SetActive(false);
        }
    }

    public static void Refresh<T>(List<T>? list, Transform? parent) where T : Component => Refresh(list);

    private static T? GetCloneBy<T>(List<T>? list, int key, Transform? papa, Func<T, int> keyOf) where T : IdComponent
    {
        if (list is null || list.Count == 0) return null;
        papa ??= list[0].Transform.Parent;
        T? template = null;
        foreach (var item in list)
        {
            if (keyOf(item) != key) continue;
            if (IsFreeInstance(item.SceneObject)) return Reuse(item, papa);
            template ??= item;
        }
        return Grow(list, template ?? list[0], papa);
    }

    private static bool IsFreeInstance(SceneObject obj) => EngineObject.IsLive(obj) && !obj.IsTemplate && !obj.ActiveSelf;

    private static T Reuse<T>(T item, Transform? papa) where T : Component
    {
        item.Transform.SetParent(papa, keepWorld: true);
        item.SceneObject.SetActive(true);
        return item;
    }

    private static SceneObject Reuse(SceneObject item, Transform? papa)
    {
        item.Transform.SetParent(papa, keepWorld: true);
        item.SetActive(true);
        return item;
    }

    private static T Grow<T>(List<T> list, T original, Transform? papa) where T : Component
    {
        var copy = Instantiation.Instantiate(original, papa);
        list.Add(copy);
        copy.SceneObject.SetActive(true);
        return copy;
    }
}
