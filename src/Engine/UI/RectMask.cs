using Engine.Core;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>Clips its children's drawing and pointer hits to its rectangle.</summary>
public sealed class RectMask : Component
{
    private protected override void OnRunningChanged(bool running) => GameEngine.Current.RenderLists.UiChanged();
}
