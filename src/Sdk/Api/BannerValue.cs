using Sdk.Records;

namespace Sdk.Api;

/// <summary>Banner revenue summed since the last stop, and the last lifetime value given.</summary>
public readonly record struct BannerValue(double AdRev, double? AdLtv)
{
    public BannerValue Update(double adRev, double? adLtv) =>
        new(AdRev + BaseQuarloLog.CheckNumberNonNegative(adRev, nameof(adRev)), adLtv ?? AdLtv);
}
