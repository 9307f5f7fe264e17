using Engine.Skeletons;
using Game.Framework;

namespace Game.Menus.Common;

/// <summary>Puts a preview skeleton in a skin: set by name, slots back to the set-up pose, redrawn.</summary>
public static class SkinPreview
{
    public static void Apply(ManagerSkeleton? preview, string name)
    {
        if (preview is null) return;
        // A preview not woken yet takes the skin when its renderer builds its skeleton.
        if (preview.GetComponent<SkeletonUIRenderer>() is { } renderer) renderer.InitialSkin = name;
        preview.SetSkin(name);
        if (preview.AnimName(0).Length == 0) preview.PlayAnim("idle", true);
    }
}
