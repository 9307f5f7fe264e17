/*
 * Holds per-element sizes that Layouts.Preferred consults before the element's own content: a
 * preferred size of 0 or more replaces the measured one, then the minimum raises the result, so
 * preferred 40 with minimum 60 gives 60.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Overrides the sizes a layout group or size fitter reads from an element; −1 leaves a size unset.</summary>
public sealed class LayoutElement : Component, ILayoutInput
{
    /// <summary>
    /// Layout groups leave such a child out of their Children list, so it neither takes up space
    /// nor gets moved.
    /// </summary>
    public bool IgnoreLayout;
    public float MinWidth = -1;
    public float MinHeight = -1;
    public float PreferredWidth = -1;
    public float PreferredHeight = -1;
    public float FlexibleWidth = -1;
    public float FlexibleHeight = -1;

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;
    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;
    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;

    private (bool, float, float, float, float, float, float) laidOut;

    bool ILayoutInput.LayoutInputsChanged() => ILayoutInput.Changed(ref laidOut, (IgnoreLayout, MinWidth, MinHeight, PreferredWidth, PreferredHeight, FlexibleWidth, FlexibleHeight));

    private protected override void OnRunningChanged(bool running) => Layouts.Changed(Transform);
}
