using Engine.Core;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>Fades a UI subtree (alphas multiply down nested groups) and decides whether it takes pointer hits.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1;
    public bool BlocksRaycasts = true;

    // A group fades its subtree even while disabled, so the UI is drawn again when it is destroyed too.
    private protected override void OnRunningChanged(bool running) => GameEngine.Current.RenderLists.UiChanged();

    protected override void OnDestroy() => GameEngine.Current.RenderLists.UiChanged();
}
