/*
 * Forwards static properties to QPlayerInfoRepo and QDeviceInfoRepo and keeps no copy, so each
 * read asks the repository again and each setter writes straight into it.
 */
namespace Sdk;

/// <summary>Read-through access to the player facts.</summary>
[Obsolete("Read QPlayerInfoRepo directly.")]
public static class PlayerParams
{
    public static string AccountID { get => QPlayerInfoRepo.AccountID; set => QPlayerInfoRepo.AccountID = value; }
    public static string? AbTestingVariable => QPlayerInfoRepo.AbTestingVariable;
    public static string AbTestingValue => QPlayerInfoRepo.AbTestingValue;
    public static DateTime FirstLoginDate => QPlayerInfoRepo.FirstLoginDate;
    public static int MaxPassedLevel { get => QPlayerInfoRepo.MaxPassedLevel; set => QPlayerInfoRepo.MaxPassedLevel = value; }

    /// <summary>
    /// Reads and writes the repository's counter for one ad type. Setting replaces the count
    /// through SetAdCountOf, so adding one view takes a read followed by a write.
    /// </summary>
    public static int InterstitialAdCount
    {
        get => QPlayerInfoRepo.Ad.AdCountOf(AdType.Interstitial);
        set => QPlayerInfoRepo.Ad.SetAdCountOf(AdType.Interstitial, value);
    }

    public static int RewardAdCount
    {
        get => QPlayerInfoRepo.Ad.AdCountOf(AdType.Reward);
        set => QPlayerInfoRepo.Ad.SetAdCountOf(AdType.Reward, value);
    }

    public static int SessionId => QPlayerInfoRepo.SessionId;
}

/// <summary>Read-through access to the device facts.</summary>
[Obsolete("Read QDeviceInfoRepo directly.")]
public static class QDeviceInfo
{
    /// <summary>
    /// The game is identified by its package name; GameName is a separate value.
    /// </summary>
    public static string GameId => QDeviceInfoRepo.PackageName;
    public static string GameName => QDeviceInfoRepo.GameName;
    public static string Platform => QDeviceInfoRepo.Platform;
    public static string AppVersion => QDeviceInfoRepo.AppVersion;
    public static string SdkCoreVersion => QDeviceInfoRepo.SdkCoreVersion;
    public static string DeviceName => QDeviceInfoRepo.DeviceName;
    public static string DeviceId => QDeviceInfoRepo.DeviceId;
    /// <summary>
    /// Both first-login values come from the player repository, although the rest of this class
    /// reads the device repository.
    /// </summary>
    public static DateTime FirstLogInDateTime => QPlayerInfoRepo.FirstLogInDateTime;
    public static long FirstLogInMillis => QPlayerInfoRepo.FirstLogInMillis;
}
