using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Skeletons;

/// <summary>A skeleton drawn in the world, sorted with the sprites by layer and order; draws are in world units.</summary>
public sealed class SkeletonWorldRenderer : SkeletonRendererBase
{
    public string SortingLayer = "Default";
    public int SortingOrder;
    /// <summary>A silhouette drawn around the skeleton in this colour (nothing while it is clear), so it stands out on any backdrop.</summary>
    public Color Outline;
    /// <summary>How far the silhouette reaches past the skeleton's edges, in world units.</summary>
    public float OutlineWidth = 0.06f;

    private protected override void OnRunningChanged(bool running)
    {
        var world = GameEngine.Current.RenderLists.World;
        if (running) world.Add(this, WorldDrawKind.Skeleton); else world.Remove(this);
    }
}
