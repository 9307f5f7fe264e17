using Engine;
using Engine.UI;

namespace Game.Menus;

/// <summary>Fills the start-up bar over <see cref="seconds"/> of real time.</summary>
public sealed class LoadingBar : Component
{
    public Image? fill;
    public float seconds = 2f;
    private float elapsed;

    public float Progress => Math.Clamp(elapsed / seconds, 0f, 1f);

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (fill is not null) fill.FillAmount = Progress;
    }
}
