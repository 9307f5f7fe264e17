/*
 * Stands in for the device bridge with values that a test can set; by default there is a secure id
 * but no advertising id.
 */
using Sdk.Device;

namespace Sdk.Tests.Support;

public sealed class FakeDeviceBridge : IDeviceBridge
{
    public string? SecureId = "secure-device-0001";
    public string? AdvertisingId;
    /// <summary>
    /// Makes both id reads throw; DeviceUniqueIdentifier and Facts still answer, so a fallback can
    /// be tested.
    /// </summary>
    public bool Throws;

    public string? ReadSecureDeviceId() => Throws ? throw new InvalidOperationException("bridge down") : SecureId;
    public string? ReadAdvertisingId() => Throws ? throw new InvalidOperationException("bridge down") : AdvertisingId;
    public string DeviceUniqueIdentifier => "unique-device-identifier";

    public DeviceFacts Facts { get; set; } = new("Test Phone", "Test OS 14", "Model X", "Handheld", 1080, 2400, 420f, "Test GPU", "Vulkan", "ARM64");
}
