using Sdk.Device;

namespace Sdk.Records;

/// <summary>One ad shown.</summary>
public sealed class QAdLog : BaseQuarloLog
{
    [QSortKey] public AdType type;
    [QSortKey] public string? adWhere;
    public int currentLevel;
    public string? adPrecision;
    public string? adCountry;
    public string? adNetwork;
    public string? adMediation;
    public double adRev;
    public int typeCount;
    public double? adLtv;

    public QAdLog() { }

    public QAdLog(AdType type, string? adWhere, int currentLevel, double? adLtv)
    {
        FillHeader();
        this.type = type;
        this.adWhere = adWhere;
        this.currentLevel = currentLevel;
        // A null value leaves the stored lifetime value as it was; a negative or non-finite one is
        // stored as 0.
        if (adLtv.HasValue)
        {
            this.adLtv = CheckNumberNonNegative(adLtv.Value, nameof(adLtv));
            QPlayerInfoRepo.Ad.AdLtv = this.adLtv;
        }
        typeCount = QPlayerInfoRepo.Ad.IncrementAdCount(type);
        // FillHeader summed the counters before this ad was counted, so 5 earlier ads become 6.
        // Banner and app-open ads stay out, as they do in the header's sum.
        if (type is AdType.Interstitial or AdType.Reward) adCount += 1;
    }

    public QAdLog(AdType type, string? adWhere, string? adPrecision, string? adCountry, double adRev,
        string? adNetwork, string? adMediation, int currentLevel, double? adLtv)
        : this(type, adWhere, currentLevel, adLtv)
    {
        this.adPrecision = adPrecision;
        this.adCountry = adCountry;
        this.adNetwork = adNetwork;
        this.adMediation = adMediation;
        this.adRev = CheckNumberNonNegative(adRev, nameof(adRev));
    }

    public override string Event => "q_sdk_ads_data";
}
