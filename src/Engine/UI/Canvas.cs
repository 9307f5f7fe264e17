using System.Numerics;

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
    public RectTransform RectTransform => rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>The canvas's tree as draw steps, depth-first in hierarchy order; built again only after the UI changed.</summary>
    public ReadOnlySpan<UiDrawStep> DrawSteps => steps.For(this, GameEngine.Current.RenderLists.UiVersion);

    // A copy draws its own tree.
    private protected override void OnCopied() => steps = new CanvasDrawSteps();

    protected override void OnEnable()
    {
        GameEngine.Current.RenderLists.Canvases.Add(this);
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
