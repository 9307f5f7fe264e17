using Engine.UI;

namespace Game.Level.Fitting;

/// <summary>
/// An image that, under a mask, is drawn and hit only outside the mask's rectangle: a dimming with a hole.
/// Bound by the tutorial's dimming in the HUD; nothing in code calls it.
/// </summary>
public sealed class InverseMask : Image
{
    public InverseMask() => OutsideMask = true;
}
