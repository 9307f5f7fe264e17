using Engine.Core;
using Engine.UI;

namespace Game.Level.Fitting;

/// <summary>
/// Makes its canvas match width on screens narrower than 16:9 and height otherwise, again whenever the window is resized.
/// Bound by the HUD's canvases; nothing in code calls it.
/// </summary>
public sealed class ScreenResize : Component
{
    public CanvasScaler? _canvasScaler;
    private float checkedAspect;

    protected override void Awake() => CheckSize();

    protected override void Update()
    {
        if (Engine.Rendering.Camera.Main is { } camera && camera.Aspect != checkedAspect) CheckSize();
    }

    public void CheckSize()
    {
        _canvasScaler = GetComponent<CanvasScaler>();
        var camera = Engine.Rendering.Camera.Main;
        if (_canvasScaler is null || camera is null) return;
        checkedAspect = camera.Aspect;
        _canvasScaler.MatchWidthOrHeight = camera.Aspect < 16f / 9f ? 0 : 1;
    }
}
