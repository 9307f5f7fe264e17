namespace Sdk;

/// <summary>Facts about the device the SDK reports.</summary>
public sealed record DeviceFacts(
    string DeviceName,
    string DeviceOs,
    string DeviceModel,
    string DeviceType,
    int ScreenWidth,
    int ScreenHeight,
    float ScreenDpi,
    string GpuName,
    string GpuType,
    string CpuType);

/// <summary>
/// The SDK's calls into the device platform: the secure-settings device id, the advertising
/// identifier, a stable per-device identifier and the device facts. Each call may throw.
/// </summary>
public interface IDeviceBridge
{
    string? ReadSecureDeviceId();
    string? ReadAdvertisingId();
    string DeviceUniqueIdentifier { get; }
    DeviceFacts Facts { get; }
}

/// <summary>The bridge in use; the desktop one unless a test installs its own.</summary>
public static class DeviceBridge
{
    private static IDeviceBridge? current;

    public static IDeviceBridge Current
    {
        get => current ??= new DesktopDeviceBridge();
        set => current = value;
    }
}
