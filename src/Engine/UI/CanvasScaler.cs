using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Scales its canvas so a layout made for <see cref="ReferenceResolution"/> fits the screen.</summary>
public sealed class CanvasScaler : Component, ILayoutInput
{
    public Vector2 ReferenceResolution = new(1280, 720);
    /// <summary>0 fits the reference width, 1 the reference height, values between blend the two.</summary>
    public float MatchWidthOrHeight = 0.5f;

    private (Vector2, float) laidOut;

    bool ILayoutInput.LayoutInputsChanged() => ILayoutInput.Changed(ref laidOut, (ReferenceResolution, MatchWidthOrHeight));

    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1;
        var w = MathF.Log2(screenWidth / ReferenceResolution.X);
        var h = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2, w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0, 1));
    }
}
