using Engine.App;
using Engine.Core;
using Engine.UI;

namespace Game.Style;

/// <summary>
/// Fits a canvas by width up to the reference aspect and by height on wider screens, so the reference layout
/// always fits inside the screen. The window can be resized and the banner comes and goes, so the fit is
/// made again whenever the screen's size changes.
/// </summary>
public sealed class ResolutionFixer : Component
{
    public CanvasScaler? canvasScaler;
    public int screenWithStandard = 1920;
    public int screenHeightStandard = 1080;
    public Action? OnChangeSize;

    private int fittedWidth;
    private int fittedHeight;

    protected override void OnEnable() => Fix();

    protected override void Update()
    {
        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight) Fix();
    }

    public void Fix()
    {
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        if (fittedWidth <= 0 || fittedHeight <= 0) return;
        var aspect = (float)fittedWidth / fittedHeight;
        var reference = (float)screenWithStandard / screenHeightStandard;
        if (canvasScaler is not null) canvasScaler.MatchWidthOrHeight = aspect > reference ? 1 : 0;
        OnChangeSize?.Invoke();
    }
}
