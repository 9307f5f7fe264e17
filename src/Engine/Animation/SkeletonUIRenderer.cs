namespace Engine.Animation;

/// <summary>A skeleton drawn inside a UI canvas, in hierarchy order with the other UI elements; draws are in canvas units.</summary>
public sealed class SkeletonUIRenderer : SkeletonRendererBase
{
}
