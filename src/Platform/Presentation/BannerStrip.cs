using Platform.Mediation;

namespace Platform.Presentation;

/// <summary>The banner as the host draws it. The UI keeps <see cref="VisibleHeight"/> clear at that edge of the screen.</summary>
public sealed record BannerStrip(bool Visible, double Height, BannerPosition Position, string NetworkName)
{
    public static readonly BannerStrip Hidden = new(false, 0, BannerPosition.Bottom, "");

    /// <summary>Height in UI units the strip takes, 0 while hidden.</summary>
    public double VisibleHeight => Visible ? Height : 0;
}
