using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum ImageType { Simple, Sliced, Tiled, Filled }

/// <summary>
/// Shows a sprite in its rectangle: stretched (simple), nine-sliced, tiled, or horizontally filled by
/// <see cref="FillAmount"/>. Sprite pixels count <see cref="PixelScale"/> canvas units each for borders,
/// tiles and the native size.
/// </summary>
public class Image : Graphic
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    /// <summary>Filled images: the shown share, 0..1, from the left (or the right with <see cref="FillFromRight"/>).</summary>
    public float FillAmount = 1;
    public bool FillFromRight;
    public bool PreserveAspect;
    /// <summary>Under a <see cref="RectMask"/>: drawn and hit only outside the mask's rectangle (a dimming with a hole).</summary>
    public bool OutsideMask;
    public float PixelScale = 4;

    /// <summary>Sizes the rectangle to the sprite's pixels times <see cref="PixelScale"/>.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform.SetSize(new Vector2(Sprite.Width, Sprite.Height) * PixelScale);
    }
}
