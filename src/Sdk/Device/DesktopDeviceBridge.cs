using System.Runtime.InteropServices;
using Sdk.Data;

namespace Sdk.Device;

/// <summary>
/// Desktop stand-in for the phone bridge: a stable per-install id kept in the data folder takes
/// the place of the secure-settings id; no advertising identifier is available.
/// </summary>
public sealed class DesktopDeviceBridge : IDeviceBridge
{
    /// <summary>The density desktop windows are laid out for.</summary>
    public const float DesktopDpi = 96f;

    private readonly QFile installIdFile = new(Path.Combine("Sdk", "InstallId"));
    private string? installId;

    public string? ReadSecureDeviceId() => InstallId;

    public string? ReadAdvertisingId() => null;

    public string DeviceUniqueIdentifier => InstallId;

    public DeviceFacts Facts => new(
        DeviceName: Environment.MachineName,
        DeviceOs: RuntimeInformation.OSDescription,
        DeviceModel: "desktop " + RuntimeInformation.OSArchitecture,
        DeviceType: "Desktop",
        ScreenWidth: Engine.App.Screen.Width,
        ScreenHeight: Engine.App.Screen.Height,
        ScreenDpi: DesktopDpi,
        GpuName: "unknown",
        GpuType: "unknown",
        CpuType: RuntimeInformation.ProcessArchitecture + " x" + Environment.ProcessorCount);

    private string InstallId
    {
        get
        {
            if (installId != null) return installId;
            var stored = installIdFile.Load()?.Trim();
            if (string.IsNullOrEmpty(stored) || stored.Length < 8)
            {
                stored = Guid.NewGuid().ToString("N");
                installIdFile.Save(stored);
            }
            return installId = stored;
        }
    }
}
