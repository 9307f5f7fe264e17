namespace Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its element to the preferred size of its content (a layout group, a text).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit;
    public FitMode VerticalFit;
}
