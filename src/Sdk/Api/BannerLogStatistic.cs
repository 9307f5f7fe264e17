using Sdk.Concurrency;
using Sdk.Core;
using Sdk.Records;
using Sdk.Transport;

namespace Sdk.Api;

/// <summary>
/// Sums banner revenue per placement and sends it as one batch at every game stop; a batch that
/// does not get through joins the send queue.
/// </summary>
public sealed class BannerLogStatistic : QSingleton<BannerLogStatistic>
{
    private readonly QConcurrentDict<BannerKey, BannerValue> cache = new();

    public BannerLogStatistic()
    {
        QGameObj.OnGameStop += (_, _) =>
        {
            var batch = FlushCountMap();
            batch.PostInBackground("banner batch post");
        };
    }

    public void Log(string? adWhere, string? adPrecision, string? adCountry, double adRev, string? adNetwork, string? adMediation, double? adLtv) =>
        cache.Compute(new BannerKey(adWhere, adPrecision, adCountry, adNetwork, adMediation),
            (_, current) => current.Update(adRev, adLtv));

    /// <summary>Takes the sums out of the cache as one banner record each.</summary>
    public BatchWrapper FlushCountMap()
    {
        var batch = new MessageBatch();
        foreach (var key in cache.Keys.ToList())
        {
            BannerValue value;
            using (cache.Locks.Lock(key))
                if (!cache.TryRemove(key, out value)) continue;
            batch.Add(new QAdLog(AdType.Banner, key.AdWhere, key.AdPrecision, key.AdCountry, value.AdRev,
                key.AdNetwork, key.AdMediation, 0, value.AdLtv));
        }
        return batch.Wrap();
    }
}
