using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Style;

/// <summary>Keeps a little runner at the leading edge of a filling bar.</summary>
public sealed class BarRunner : Component
{
    public Image? bar;
    public RectTransform? runner;
    public float from;
    public float to;

    protected override void LateUpdate()
    {
        if (bar is null || runner is null) return;
        var p = runner.AnchoredPosition;
        runner.AnchoredPosition = new Vector2(from + (to - from) * Math.Clamp(bar.FillAmount, 0, 1), p.Y);
    }
}
