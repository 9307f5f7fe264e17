namespace Sdk.Device;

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
