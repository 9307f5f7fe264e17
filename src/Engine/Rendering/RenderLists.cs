using Engine.UI;

namespace Engine.Rendering;

/// <summary>The live cameras and canvases of one engine, in the order they were enabled.</summary>
public sealed class RenderLists
{
    internal readonly List<Camera> Cameras = new();
    internal readonly List<Canvas> Canvases = new();

    public Camera? MainCamera => Cameras.Count > 0 ? Cameras[^1] : null;
    public IReadOnlyList<Canvas> LiveCanvases => Canvases;
}
