using Sdk.Data;
using Sdk.Device;
using Sdk.Services;

namespace Sdk.Records;

/// <summary>The common header of every analytics record: device, player, install and running test.</summary>
public abstract class BasicLog : IDataLog
{
    /// <summary>
    /// A constant is not an instance member, so it reaches the JSON only through the sdkVersion
    /// field that FillHeader sets.
    /// </summary>
    public const string SdkVersion = "2.3.0";

    public string? uuid;
    /// <summary>
    /// Written to JSON as "appVersion$"; renaming a marked field or changing its attribute changes
    /// the name the receiver sees.
    /// </summary>
    [QSortKey] public string? appVersion;
    [QSortKey] public string? abTestingValue;
    [QSortKey] public string? abTestingVariable;
    [QDistKey] public string? accountId;
    [QSortKey] public string? installVersion;
    [QSortKey] public string? installDay;
    [QSortKey] public int retentionDay;
    public string? deviceId;
    public string? gameId;
    public string? gameName;
    public string? platform;
    /// <summary>
    /// Highest passed level when the header was filled; QLevelLog.Send reads it again after
    /// settling its result.
    /// </summary>
    public int level;
    public string? sdkVersion;
    public long clientCreateDate;
    public int inAppCount;
    public int adCount;
    /// <summary>
    /// Counts per concrete class, because GetApiId builds its pool key from the runtime type name:
    /// two QAdLog records and one QLevelLog on a new device get 0, 1 and 0.
    /// </summary>
    public int apiId;
    public string? advertisingId;
    public string? idFv;
    public string? deviceOs;
    public string? deviceName;
    public string? deviceModel;
    public int screenWidth;
    public int screenHeight;
    public float screenDpi;
    public string? deviceGpu;
    public string? deviceCpu;
    public string? language;

    public string? attrFirstId;
    public string? attrFirstAdgroupID;
    public string? attrFirstOrigCost;
    public string? attrFirstCostCurrency;
    public bool attrFirstIsFirstLaunch;
    public string? attrFirstCampaignID;
    public string? attrFirstCid;
    public string? attrFirstMediaSource;
    public string? attrFirstAdvertisingID;
    public string? attrFirstStatus;
    public string? attrFirstCostCentsUsd;
    public string? attrFirstCostValue;
    public string? attrFirstCostModel;
    public string? attrFirstAD;
    public bool attrFirstIsRetargeting;
    public string? attrFirstAdgroup;

    public string? attrSecondID;
    public string? attrSecondTrackerToken;
    public string? attrSecondNetwork;
    public string? attrSecondCampaign;
    public string? attrSecondAdGroup;
    public string? attrSecondCreative;
    public string? attrSecondCostType;
    public string? attrSecondCostAmount;
    public string? attrSecondCostCurrency;

    /// <summary>Fills the header from the repositories; the sequence number comes last.</summary>
    protected void FillHeader()
    {
        uuid = Guid.NewGuid().ToString("D");
        appVersion = QDeviceInfoRepo.AppVersion;
        abTestingValue = QPlayerInfoRepo.AbTestingValue;
        abTestingVariable = QPlayerInfoRepo.AbTestingVariable;
        accountId = QPlayerInfoRepo.AccountID;
        installVersion = QPlayerInfoRepo.InstallVersion;
        installDay = QTime.DateToString(RetentionCheckService.FirstLoginDate);
        retentionDay = RetentionCheckService.Retention;
        deviceId = QDeviceInfoRepo.DeviceId;
        gameId = QDeviceInfoRepo.PackageName;
        gameName = QDeviceInfoRepo.GameName;
        platform = QDeviceInfoRepo.Platform;
        level = QPlayerInfoRepo.MaxPassedLevel;
        sdkVersion = SdkVersion;
        clientCreateDate = QTime.CurrentTimeMillis();
        inAppCount = QPlayerInfoRepo.InApp.InAppCount;
        // Sums two ad types: 3 interstitials and 2 rewarded ads give 5, while banners and app-open
        // ads are left out. QAdLog adds its own ad afterwards, since this runs before its counter
        // is raised.
        adCount = QPlayerInfoRepo.Ad.AdCountOf(AdType.Interstitial) + QPlayerInfoRepo.Ad.AdCountOf(AdType.Reward);
        advertisingId = QuarloAdvertisingId.Identifier;
        idFv = DeviceBridge.Current.DeviceUniqueIdentifier;
        deviceOs = QDeviceInfoRepo.DeviceOs;
        deviceName = QDeviceInfoRepo.DeviceName;
        deviceModel = QDeviceInfoRepo.DeviceModel;
        screenWidth = QDeviceInfoRepo.ScreenWidth;
        screenHeight = QDeviceInfoRepo.ScreenHeight;
        screenDpi = QDeviceInfoRepo.ScreenDpi;
        deviceGpu = QDeviceInfoRepo.DeviceGpu;
        deviceCpu = QDeviceInfoRepo.DeviceCpu;
        language = QDeviceInfoRepo.Language;
        // Reading the number also advances it in the pool, so a second call for the same record
        // would leave a gap in the sequence.
        apiId = GetApiId();
    }

    /// <summary>The next sequence number of this record class on this device, from 0.</summary>
    public int GetApiId() =>
        QDataPool.Instance.Compute<int>(GetType().Name + "app_id", (found, value) => found ? Engine.App.Counter.Next(value) : 0);
}
