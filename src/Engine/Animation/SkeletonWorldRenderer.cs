using Engine.Rendering;

namespace Engine.Animation;

/// <summary>A skeleton drawn in the world, sorted with the sprites by layer and order; draws are in world units.</summary>
public sealed class SkeletonWorldRenderer : SkeletonRendererBase
{
    public string SortingLayer = "Default";
    public int SortingOrder;

    private protected override void OnRunningChanged(bool running)
    {
        var world = GameEngine.Current.RenderLists.World;
        if (running) world.Add(this, WorldDrawKind.Skeleton); else world.Remove(this);
    }
}
