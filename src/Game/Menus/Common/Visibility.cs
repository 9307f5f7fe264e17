using Engine.Core;

namespace Game.Menus.Common;

/// <summary>Shows or hides a scene object or a component's object; an empty reference is skipped.</summary>
public static class Visibility
{
    public static void Set(SceneObject? obj, bool shown)
    {
        if (obj is not null && obj.ActiveSelf != shown) obj.SetActive(shown);
    }

    public static void Set(Component? c, bool shown)
    {
        if (c is not null) Set(c.SceneObject, shown);
    }
}
