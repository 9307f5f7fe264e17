/*
 * Forwards reads to the device and player repositories without caching, so each access asks the
 * repository again.
 */
using Sdk.Device;

namespace Sdk.Api;

/// <summary>Read-through access to the device facts.</summary>
[Obsolete("Read QDeviceInfoRepo directly.")]
public static class QDeviceInfo
{
    /// <summary>
    /// The game's id is its package name, not a separate identifier.
    /// </summary>
    public static string GameId => QDeviceInfoRepo.PackageName;
    public static string GameName => QDeviceInfoRepo.GameName;
    public static string Platform => QDeviceInfoRepo.Platform;
    public static string AppVersion => QDeviceInfoRepo.AppVersion;
    public static string SdkCoreVersion => QDeviceInfoRepo.SdkCoreVersion;
    public static string DeviceName => QDeviceInfoRepo.DeviceName;
    public static string DeviceId => QDeviceInfoRepo.DeviceId;
    /// <summary>
    /// First-login values come from the player repository, unlike the device facts above.
    /// </summary>
    public static DateTime FirstLogInDateTime => QPlayerInfoRepo.FirstLogInDateTime;
    public static long FirstLogInMillis => QPlayerInfoRepo.FirstLogInMillis;
}
