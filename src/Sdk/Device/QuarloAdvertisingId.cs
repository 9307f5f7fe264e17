/*
 * Fills a static identifier that other code reads through Identifier, null until Init has run. The
 * stored value is loaded first, so a device read that returns null or throws still leaves that one
 * in use.
 */
using System.Collections;
using Sdk.Core;
using Sdk.Data;

namespace Sdk.Device;

/// <summary>Start-up step: reads the advertising identifier and keeps it.</summary>
[QDiscoveryOrder(1)]
public sealed class QuarloAdvertisingId : IQInit
{
    public const string AdvertisingIdKey = "quarlo_analytics_advertising_id";

    private static volatile string? quarloAdvertisingId;

    public static string? Identifier => quarloAdvertisingId;

    public IEnumerator Init()
    {
        try
        {
            quarloAdvertisingId = QDataPool.Instance.GetOrSet(AdvertisingIdKey, "");
            var read = DeviceBridge.Current.ReadAdvertisingId();
            if (read != null)
            {
                // Only a non-null read replaces the stored identifier, then becomes a player
                // property.
                quarloAdvertisingId = read;
                QDataPool.Instance.Save(AdvertisingIdKey, read);
                QPlayerInfoRepo.SelfDefine.AddProperty("advertisingId", read);
            }
        }
        catch (Exception)
        {
            // The stored identifier stays.
        }
        yield return null;
    }

    internal static void ResetState() => quarloAdvertisingId = null;
}
