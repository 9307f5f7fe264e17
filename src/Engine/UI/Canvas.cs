using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas covers the window: its object sits at the screen's centre, scaled by
/// its <see cref="CanvasScaler"/>, so UI positions in world space are window pixels (origin bottom-left).
/// A world canvas keeps its own transform and is drawn through the main camera. Higher
/// <see cref="SortingOrder"/> draws on top and is hit first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder;
    public bool WorldSpace;

    private CanvasDrawSteps steps = new();
    private RectTransform? rect;

    public float ScaleFactor { get; private set; } = 1;

    /// <summary>Something in the tree changed since the last layout pass.</summary>
    internal bool LayoutStale { get; set; } = true;

    /// <summary>What the last layout pass read from plain fields; a change to one makes the canvas lay out again.</summary>
    internal List<ILayoutInput> LayoutInputs { get; private set; } = new();

    private (int Width, int Height) laidOutScreen;
    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>The canvas's tree as draw steps, depth-first in hierarchy order; built again only after the UI changed.</summary>
    public ReadOnlySpan<UiDrawStep> DrawSteps => steps.For(this, GameEngine.Current.RenderLists.UiVersion);

    // A copy draws its own tree.
    private protected override void OnCopied()
    {
        steps = new CanvasDrawSteps();
        LayoutInputs = new List<ILayoutInput>();
        LayoutStale = true;
    }

    /// <summary>Whether the tree, the screen's size or a field the last pass read changed since that pass.</summary>
    internal bool NeedsLayout()
    {
        if (LayoutStale || laidOutScreen != (Screen.Width, Screen.Height)) return true;
        for (var i = 0; i < LayoutInputs.Count; i++)
            if (LayoutInputs[i].LayoutInputsChanged()) return true;
        return false;
    }

    internal void LaidOut()
    {
        LayoutStale = false;
        laidOutScreen = (Screen.Width, Screen.Height);
    }

    protected override void OnEnable()
    {
        GameEngine.Current.RenderLists.Canvases.Add(this);
        LayoutStale = true;
        Fit();
    }

    protected override void OnDisable() => GameEngine.Current.RenderLists.Canvases.Remove(this);

    /// <summary>Matches the canvas to the screen (screen canvases only).</summary>
    public void Fit()
    {
        if (WorldSpace) return;
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler?.ScaleFor(Screen.Width, Screen.Height) ?? 1;
        var r = RectTransform;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(Screen.Width, Screen.Height) / ScaleFactor;
        Transform.LocalPosition = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0);
        Transform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1);
        r.Refresh();
    }
}
