using Engine.Core;

namespace Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its element to the preferred size of its content (a layout group, a text).</summary>
public sealed class ContentSizeFitter : Component, ILayoutInput
{
    public FitMode HorizontalFit;
    public FitMode VerticalFit;

    private (FitMode, FitMode) laidOut;

    bool ILayoutInput.LayoutInputsChanged() => ILayoutInput.Changed(ref laidOut, (HorizontalFit, VerticalFit));

    private protected override void OnRunningChanged(bool running) => Layouts.Changed(Transform);
}
