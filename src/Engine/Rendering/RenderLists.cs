using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// What one engine draws, kept as renderers start and stop running: the live cameras and canvases in the order
/// they were enabled, the world's renderers in draw order, and a version of the UI trees the canvases rebuild from.
/// </summary>
public sealed class RenderLists
{
    internal readonly List<Camera> Cameras = new();
    internal readonly List<Canvas> Canvases = new();

    public Camera? MainCamera => Cameras.Count > 0 ? Cameras[^1] : null;
    public IReadOnlyList<Canvas> LiveCanvases => Canvases;
    public WorldDrawList World { get; } = new();

    /// <summary>Changes whenever a UI element, mask or group starts or stops running, or a tree moves.</summary>
    internal int UiVersion { get; private set; }

    internal void UiChanged() => UiVersion++;

    /// <summary>The layout pass is running: what it changes does not make a canvas lay out again.</summary>
    internal bool LayingOut { get; set; }

    /// <summary>An object moved in its tree or to another scene: hierarchy order is taken again before the next draw.</summary>
    internal void HierarchyChanged()
    {
        UiVersion++;
        World.HierarchyChanged();
    }
}
