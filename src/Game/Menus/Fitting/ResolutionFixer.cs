using Engine;
using Engine.UI;

namespace Game.Menus;

/// <summary>Fits a canvas by width up to the reference aspect and by height on wider screens.</summary>
public sealed class ResolutionFixer : Component
{
    public CanvasScaler? canvasScaler;
    public int screenWithStandard = 1920;
    public int screenHeightStandard = 1080;
    public Action? OnChangeSize;

    protected override void OnEnable() => Fix();

    public void Fix()
    {
        var aspect = (float)Screen.Width / Screen.Height;
        var reference = (float)screenWithStandard / screenHeightStandard;
        if (canvasScaler is not null) canvasScaler.MatchWidthOrHeight = aspect > reference ? 1 : 0;
        OnChangeSize?.Invoke();
    }
}
