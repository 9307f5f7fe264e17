using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Sdk.Data;

namespace Sdk.Device;

/// <summary>What the device and the application are; fixed for the run, plus the per-install device id.</summary>
public static class QDeviceInfoRepo
{
    /// <summary>
    /// Names the pool entry that keeps the id across runs; under another key an existing
    /// installation would choose its id again.
    /// </summary>
    public const string DeviceIdKey = "QDeviceInfoRepo_Device_Id";
    public const string SdkCoreVersionValue = "2.2.4";

    private static readonly object gate = new();
    /// <summary>
    /// Volatile because Init reads it outside the lock: a thread that sees true also sees every
    /// field written before it.
    /// </summary>
    private static volatile bool initialized;

    private static string packageName = "", gameName = "", appVersion = "", deviceName = "", deviceId = "";
    private static string deviceOs = "", deviceModel = "", deviceGpu = "", deviceCpu = "", language = "";
    private static int screenWidth, screenHeight;
    private static float screenDpi;

    public static string PackageName => Ready(ref packageName);
    public static string GameName => Ready(ref gameName);
    public static string Platform => "android";
    public static string AppVersion => Ready(ref appVersion);
    public static string SdkCoreVersion => SdkCoreVersionValue;
    public static string DeviceName => Ready(ref deviceName);
    public static string DeviceId => Ready(ref deviceId);
    public static string DeviceOs => Ready(ref deviceOs);
    public static string DeviceModel => Ready(ref deviceModel);
    public static int ScreenWidth { get { Init(); return screenWidth; } }
    public static int ScreenHeight { get { Init(); return screenHeight; } }
    public static float ScreenDpi { get { Init(); return screenDpi; } }
    public static string DeviceGpu => Ready(ref deviceGpu);
    public static string DeviceCpu => Ready(ref deviceCpu);
    public static string Language => Ready(ref language);

    /// <summary>Sets the device facts and chooses the device id once per installation.</summary>
    [Engine.Hosting.LoadHook(Engine.Hosting.LoadPhase.BeforeSplash)]
    public static void Init()
    {
        if (initialized) return;
        lock (gate)
        {
            if (initialized) return;
            var facts = SafeFacts();
            packageName = Lower(Engine.App.Application.Identifier);
            gameName = Lower(Engine.App.Application.ProductName);
            appVersion = Lower(Engine.App.Application.Version);
            deviceName = Lower(facts.DeviceName);
            deviceOs = Lower(facts.DeviceOs);
            deviceModel = Lower(facts.DeviceModel);
            screenWidth = facts.ScreenWidth;
            screenHeight = facts.ScreenHeight;
            screenDpi = float.IsFinite(facts.ScreenDpi) ? facts.ScreenDpi : 0;
            deviceGpu = Lower(facts.GpuName);
            deviceCpu = Lower(facts.CpuType);
            language = Engine.App.Application.SystemLanguage ?? "";
            deviceId = ChooseDeviceIdOnce();
            initialized = true;
        }
    }

    /// <summary>The stored device id; chosen and stored when there is none or it is unreadable.</summary>
    private static string ChooseDeviceIdOnce()
    {
        try
        {
            // ComputeIfAbsent returns the stored id, or runs GetDeviceId under the key's lock and
            // stores its result. Text that is not valid JSON for a string throws here, and an
            // empty or null id falls through.
            var stored = QDataPool.Instance.ComputeIfAbsent(DeviceIdKey, GetDeviceId).Item2;
            if (!string.IsNullOrEmpty(stored)) return stored;
        }
        catch (Exception)
        {
            // An unreadable stored id is replaced below.
        }
        var chosen = GetDeviceId();
        // Save overwrites unconditionally, which is needed here because ComputeIfAbsent leaves an
        // existing entry alone even when its value is unusable.
        QDataPool.Instance.Save(DeviceIdKey, chosen);
        return chosen;
    }

    /// <summary>The first valid of: the secure-settings id, the advertising id, a hardware digest, the device identifier.</summary>
    public static string GetDeviceId()
    {
        var value = "";
        try
        {
            value = DeviceBridge.Current.ReadSecureDeviceId() ?? "";
            if (!IsValid(value)) value = DeviceBridge.Current.ReadAdvertisingId() ?? "";
        }
        catch (Exception)
        {
            // The bridge failed: fall back below.
        }
        // Tested again after the try block: when the advertising call throws, value still holds
        // the secure id that was already rejected.
        if (IsValid(value)) return value;
        var unique = CreateUniqueString();
        if (IsValid(unique)) return unique;
        return DeviceBridge.Current.DeviceUniqueIdentifier;
    }

    /// <summary>SHA-1 of model, device type, graphics device name and type, as 40 lower-case hex digits.</summary>
    [SuppressMessage("Security", "CA5350", Justification = "An identifier, not a secret: stored ids and the server expect this hash.")]
    public static string CreateUniqueString()
    {
        var facts = SafeFacts();
        // Uses the facts in their raw casing, not the lower-cased fields; changing the order,
        // casing or choice of parts changes the resulting id.
        var joined = facts.DeviceModel + facts.DeviceType + facts.GpuName + facts.GpuType;
        return Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(joined)));
    }

    /// <summary>
    /// Rejects placeholders and very short ids: "Unknown" fails whatever its casing, "abc" fails
    /// with three characters, "abcd" passes.
    /// </summary>
    internal static bool IsValid(string? candidate) =>
        !string.IsNullOrEmpty(candidate) && !candidate.Equals("unknown", StringComparison.OrdinalIgnoreCase) && candidate.Length >= 4;

    /// <summary>
    /// Only the flag is dropped: fields keep their old values until the next Init, which finds the
    /// same device id again if the pool still stores it.
    /// </summary>
    internal static void ResetState()
    {
        lock (gate) initialized = false;
    }

    /// <summary>
    /// Takes the field by reference so that it is read after Init; passed by value, the first call
    /// would return the empty string from before.
    /// </summary>
    private static string Ready(ref string field)
    {
        Init();
        return field;
    }

    /// <summary>
    /// The facts are read as one record, so a single failing fact replaces them all with "unknown"
    /// and 0, and Init can still finish.
    /// </summary>
    private static DeviceFacts SafeFacts()
    {
        try
        {
            return DeviceBridge.Current.Facts;
        }
        catch (Exception)
        {
            return new DeviceFacts("unknown", "unknown", "unknown", "unknown", 0, 0, 0, "unknown", "unknown", "unknown");
        }
    }

    /// <summary>
    /// Invariant rules keep the result independent of the device's culture; Turkish rules, for
    /// instance, would turn "I" into a dotless letter.
    /// </summary>
    private static string Lower(string? text) => (text ?? "").ToLowerInvariant();
}
