using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A drawn UI element: a colour and whether the pointer can hit it.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    private RectTransform? rect;

    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>The size the element would like for an axis (0 x, 1 y), or null to keep its own size.</summary>
    internal virtual float? PreferredSize(int axis, float width) => null;

    private protected override void OnRunningChanged(bool running)
    {
        GameEngine.Current.RenderLists.UiChanged();
        Layouts.Changed(Transform);
    }
}
