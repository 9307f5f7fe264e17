namespace Engine.Animation;

/// <summary>A skeleton drawn in the world, sorted with the sprites by layer and order; draws are in world units.</summary>
public sealed class SkeletonWorldRenderer : SkeletonRendererBase
{
    public string SortingLayer = "Default";
    public int SortingOrder;
}
