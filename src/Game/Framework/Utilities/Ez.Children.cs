using Engine.Core;

namespace Game.Framework.Utilities;

public static partial class Ez
{
    /// <summary>
    /// <paramref name="parent"/>'s own T when it has one; otherwise each child is searched the same way in
    /// order and every match overwrites <paramref name="com"/>, so the last child subtree with a match
    /// decides. Without a match <paramref name="com"/> keeps its value.
    /// </summary>
    public static void GetComponentsInChildrenRecursive<T>(Transform parent, ref T? com) where T : class
    {
        var own = parent.SceneObject.GetComponent<T>();
        if (own is not null)
        {
            com = own;
            return;
        }
        for (var i = 0; i < parent.ChildCount; i++) GetComponentsInChildrenRecursive(parent.GetChild(i), ref com);
    }

    /// <summary>The direct children whose name equals <paramref name="name"/>, in order.</summary>
    public static Transform[] FindChildrenWithName(Transform parent, string name) =>
        Children(parent).Where(c => c.Name == name).ToArray();

    /// <summary>The direct children whose name contains <paramref name="name"/>, in order.</summary>
    public static Transform[] FindChildrenContainName(Transform parent, string name) =>
        Children(parent).Where(c => c.Name.Contains(name, StringComparison.Ordinal)).ToArray();

    private static IEnumerable<Transform> Children(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++) yield return parent.GetChild(i);
    }
}
