using Engine.Hosting;

namespace Engine.Core;

/// <summary>Cloning templates (or live objects) into the scene.</summary>
public static class Instantiation
{
    /// <summary>
    /// Clones <paramref name="original"/> with every reference inside it remapped to the copy. The copy goes under
    /// <paramref name="parent"/>, or to the root of the active scene, and wakes there (unless that is a template too).
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        ObjectCloner.Clone(original, out var copy);
        Place(copy, parent);
        return copy;
    }

    /// <summary>Clones the object that carries <paramref name="original"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var cloner = ObjectCloner.Clone(original.SceneObject, out var copy);
        var result = cloner.Lookup(original);
        Place(copy, parent);
        return result;
    }

    private static void Place(SceneObject copy, Transform? parent)
    {
        if (parent is not null) copy.Transform.SetParent(parent, false);
        else copy.PlaceInScene(GameEngine.Current.Scenes.ActiveScene);
    }
}
