using Engine.Hosting;

namespace Engine.Skeletons;

/// <summary>A skeleton drawn inside a UI canvas, in hierarchy order with the other UI elements; draws are in canvas units.</summary>
public sealed class SkeletonUIRenderer : SkeletonRendererBase
{
    /// <summary>Canvas units per skeleton unit.</summary>
    public float PixelsPerUnit = 1;

    protected override float UnitScale => PixelsPerUnit;

    private protected override void OnRunningChanged(bool running) => GameEngine.Current.RenderLists.UiChanged();
}
