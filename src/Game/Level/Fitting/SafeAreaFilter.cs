using System.Numerics;
using Engine.App;
using Engine.Core;
using Engine.UI;

namespace Game.Level.Fitting;

/// <summary>
/// Fits its rectangle to the screen's safe area once, when it wakes.
/// Nothing in code adds or calls it; a screen that must keep clear of a phone's notch puts it on its root panel.
/// </summary>
public sealed class SafeAreaFilter : Component
{
    protected override void Awake()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null || Screen.Width <= 0 || Screen.Height <= 0) return;
        var area = Screen.SafeArea;
        var size = new Vector2(Screen.Width, Screen.Height);
        rt.SetAnchors(new Vector2(area.X, area.Y) / size, new Vector2(area.X + area.Width, area.Y + area.Height) / size);
    }
}
