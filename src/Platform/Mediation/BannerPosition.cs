/*
 * Names the screen edge for a banner, Top being the default.
 */
namespace Platform.Mediation;

public enum BannerPosition
{
    Top,
    Bottom,
}
