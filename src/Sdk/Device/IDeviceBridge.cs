namespace Sdk.Device;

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
