using Engine.App;
using Newtonsoft.Json;

namespace Platform.Settings;

/// <summary>
/// Every timing, rate, key, id and token of the stand-in SDKs. Read from one JSON file in the
/// data folder; a missing file is written with the defaults so a person can edit it.
/// </summary>
public sealed class PlatformSettings
{
    public const string DefaultFileName = "platform-settings.json";

    private static readonly JsonSerializerSettings JsonSettings = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
    };

    /// <summary>Seed of the fill and revenue draws; none draws a new seed every run.</summary>
    public int? RandomSeed { get; set; }

    public AdSettings Ads { get; set; } = new();

    public ConsentSettings Consent { get; set; } = new();

    public AnalyticsSettings Analytics { get; set; } = new();

    public AttributionSettings Attribution { get; set; } = new();

    public NotificationSettings Notifications { get; set; } = new();

    public RemoteConfigSettings RemoteConfig { get; set; } = new();

    public InstallReferrerSettings InstallReferrer { get; set; } = new();

    /// <summary>Reads the settings file; a missing file is created with the defaults, an unreadable one is logged and the defaults are used.</summary>
    public static PlatformSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            var defaults = new PlatformSettings();
            defaults.Normalize();
            TryWrite(path, defaults);
            return defaults;
        }
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Platform settings in {path} could not be read ({error.Message}); using the defaults.");
            var defaults = new PlatformSettings();
            defaults.Normalize();
            return defaults;
        }
    }

    /// <summary>Settings from JSON text; fields the text leaves out keep their defaults.</summary>
    public static PlatformSettings Parse(string json)
    {
        var settings = JsonConvert.DeserializeObject<PlatformSettings>(json, JsonSettings) ?? new PlatformSettings();
        settings.Normalize();
        return settings;
    }

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.Indented, JsonSettings);

    internal void Normalize()
    {
        Ads ??= new AdSettings();
        Consent ??= new ConsentSettings();
        Analytics ??= new AnalyticsSettings();
        Attribution ??= new AttributionSettings();
        Notifications ??= new NotificationSettings();
        RemoteConfig ??= new RemoteConfigSettings();
        InstallReferrer ??= new InstallReferrerSettings();
        Ads.Normalize();
        Consent.Normalize();
        Analytics.Normalize();
        Attribution.Normalize();
        Notifications.Normalize();
        RemoteConfig.Normalize();
        InstallReferrer.Normalize();
    }

    private static void TryWrite(string path, PlatformSettings settings)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(path, settings.ToJson());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the default platform settings to {path}: {error.Message}");
        }
    }
}
