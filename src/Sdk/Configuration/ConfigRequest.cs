/*
 * Builds the configuration request and turns its reply into a checked ConfigResponse. The
 * constructor takes a snapshot of the stored test state and the device and player facts; Connect
 * then posts the object itself as JSON, and Parse checks the reply. Failures leave as exceptions,
 * which QConfigInit.UpdateFromWeb turns into a failed state before anything has been stored.
 */
using Sdk.Core;
using Sdk.Data;
using Sdk.Device;
using Sdk.Records;
using Sdk.Sequences;
using Sdk.Transport;

namespace Sdk.Configuration;

/// <summary>The configuration request: the stored test state and the device and player facts.</summary>
public sealed class ConfigRequest
{
    /// <summary>
    /// The public fields make up the JSON body, so renaming one changes what the gateway receives.
    /// </summary>
    public string? runningAbTesting;
    public string packageName;
    public Dictionary<string, object?> abTestingConfigs;
    public Dictionary<string, bool> campaignMeta;
    public Dictionary<string, object?> properties;

    public ConfigRequest()
    {
        runningAbTesting = QConfigRepo.RunningAbTesting;
        packageName = QDeviceInfoRepo.PackageName;
        // Copied, so that later changes to this request's dictionaries do not reach those shared
        // through QConfigRepo.
        abTestingConfigs = new Dictionary<string, object?>(QConfigRepo.TestingConfigs);
        campaignMeta = new Dictionary<string, bool>(QConfigRepo.CampaignMeta);
        properties = BuildProperties();
    }

    /// <summary>Posts the request; the reply must be a JSON object that reads as a response within the limits.</summary>
    public ConfigResponse Connect()
    {
        var settings = SdkSettings.Current;
        var request = new HttpRequest
        {
            RequestType = HttpMethod.Post,
            URL = settings.ConfigUrl,
            JsonBody = JsonUtil.ToJson(this),
            Timeout = settings.ConfigTimeout,
        };
        request.Invoke();
        // A transport failure is read from the request's Exception property, so it has to be
        // checked before Result is used.
        if (request.Exception != null) throw request.Exception;
        return Parse(request.Result);
    }

    /// <summary>The reply as a configuration; an empty reply, one that is not an object or one past a limit raises.</summary>
    internal static ConfigResponse Parse(string? reply)
    {
        // Covers null and blank text too, so a request that ended without a body counts as a
        // failed pull and does not become an empty configuration.
        if (string.IsNullOrWhiteSpace(reply)) throw new QSdkException("Empty configuration reply");
        var response = JsonUtil.FromNetObject<ConfigResponse>(reply) ?? throw new QSdkException("Configuration reply is not an object");
        var problem = ConfigLimits.Problem(response);
        if (problem == null) return response;
        // UpdateFromWeb swallows the exception, so this warning is what tells which limit was
        // broken.
        SdkLog.Warning("Sdk: configuration reply refused: " + problem);
        throw new QSdkException("Configuration reply past a limit: " + problem);
    }

    /// <summary>
    /// Collects the facts under the names sent to the gateway. The retention day is the difference
    /// of two day numbers, not of elapsed hours: a first login on day 20000 read on day 20003 gives
    /// 3, and any time on the first day gives 0.
    /// </summary>
    private static Dictionary<string, object?> BuildProperties()
    {
        var firstLogin = QPlayerInfoRepo.FirstLogInMillis;
        var ltv = QPlayerInfoRepo.InApp.InAppLtv;
        var built = new Dictionary<string, object?>
        {
            ["platform"] = QDeviceInfoRepo.Platform,
            ["appversion"] = QDeviceInfoRepo.AppVersion,
            ["deviceId"] = QDeviceInfoRepo.DeviceId,
            ["deviceName"] = QDeviceInfoRepo.DeviceName,
            ["deviceOs"] = QDeviceInfoRepo.DeviceOs,
            ["firstLogin"] = firstLogin,
            ["installVersion"] = QPlayerInfoRepo.InstallVersion,
            ["accountId"] = QPlayerInfoRepo.AccountID,
            ["level"] = QPlayerInfoRepo.MaxPassedLevel,
            ["adLtv"] = QPlayerInfoRepo.Ad.AdLtv,
            ["interAdCount"] = QPlayerInfoRepo.Ad.AdCountOf(AdType.Interstitial),
            ["rewardAdCount"] = QPlayerInfoRepo.Ad.AdCountOf(AdType.Reward),
            ["inAppCount"] = QPlayerInfoRepo.InApp.InAppCount,
            ["inAppMax"] = ltv.max,
            ["inAppTotal"] = ltv.total,
            ["inAppCurrency"] = ltv.isoCurrencyCode,
            ["retentionDay"] = QTime.DateSinceEpoch(QTime.CurrentTimeMillis()) - QTime.DateSinceEpoch(firstLogin),
        };
        // Runs last, so a self-defined property named like a built-in one, such as "level",
        // replaces its value.
        foreach (var pair in QPlayerInfoRepo.SelfDefine.Properties) built[pair.Key] = pair.Value;
        return built;
    }
}
