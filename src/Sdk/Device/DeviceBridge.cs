namespace Sdk.Device;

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
