/*
 * Holds the SDK's tunable values and checks those read from the file. The first read of Current
 * calls Load, which deserializes the file over the built-in defaults and passes the result through
 * InRange, where each refused value is replaced and reported by Fallback. The URL and TimeSpan
 * properties are computed from the plain values on each access, so they follow later changes to
 * them.
 */
using Newtonsoft.Json;
using Sdk.Data;

namespace Sdk.Core;

/// <summary>
/// Server addresses, time-outs and periods of the SDK, read from "sdk-settings.json" beside
/// the program. A missing or unreadable file leaves the built-in defaults; so does each value
/// out of its range.
/// </summary>
public sealed class SdkSettings
{
    public const string FileName = "sdk-settings.json";

    /// <summary>
    /// The initializers here are the defaults: a name missing from the file keeps its initial
    /// value, and InRange takes replacements from a fresh instance.
    /// </summary>
    public string EventLogServer { get; set; } = "https://event-log.publisher.invalid";
    public string ConfigGateway { get; set; } = "https://ab-gateway.publisher.invalid";
    public string ConfigPath { get; set; } = "/ruzizozazez/abtestingservice/sdk-request/get-config";
    public double LogTimeoutSeconds { get; set; } = 60;
    public double ConfigTimeoutSeconds { get; set; } = 100;
    public double FlushPeriodSeconds { get; set; } = 15;
    public int QuitWaitMilliseconds { get; set; } = 2000;
    /// <summary>
    /// Json.NET fills this existing dictionary rather than replacing it, so a file that gives only
    /// "fa" changes that entry and keeps "zh" and "other".
    /// </summary>
    public Dictionary<string, string> NetCheckAddresses { get; set; } = new()
    {
        ["fa"] = "https://net-check-fa.publisher.invalid",
        ["zh"] = "https://net-check-zh.publisher.invalid",
        ["other"] = "https://net-check.publisher.invalid",
    };

    private static SdkSettings? current;

    /// <summary>The settings in force; tests assign their own.</summary>
    public static SdkSettings Current
    {
        // The file is read once, so later edits to it go unnoticed. An assigned instance is used
        // as it stands, without passing through InRange.
        get => current ??= Load(Path.Combine(AppContext.BaseDirectory, FileName));
        set => current = value;
    }

    public string SingleEventUrl => Join(EventLogServer, "/event-log-v2");
    public string BatchEventUrl => Join(EventLogServer, "/batch/event-log-v2");
    public string ConfigUrl => Join(ConfigGateway, ConfigPath);
    public TimeSpan LogTimeout => TimeSpan.FromSeconds(LogTimeoutSeconds);
    public TimeSpan ConfigTimeout => TimeSpan.FromSeconds(ConfigTimeoutSeconds);
    public TimeSpan FlushPeriod => TimeSpan.FromSeconds(FlushPeriodSeconds);

    public static SdkSettings Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new SdkSettings();
            var settings = new JsonSerializerSettings { MaxDepth = JsonUtil.MaxDepth };
            // Empty text or a JSON null deserializes to null and gives the defaults. A value of
            // the wrong type, or nesting beyond MaxDepth, throws instead, and the catch then drops
            // the whole file, not just that value.
            return (JsonConvert.DeserializeObject<SdkSettings>(File.ReadAllText(path), settings) ?? new SdkSettings()).InRange();
        }
        catch (Exception e)
        {
            SdkLog.Error("Sdk: " + FileName + " is unreadable, using defaults: " + e.Message);
            return new SdkSettings();
        }
    }

    /// <summary>Every value out of its range (not a number, a time-out of ages, a refused address) back to its default, with a warning.</summary>
    private SdkSettings InRange()
    {
        var defaults = new SdkSettings();
        EventLogServer = Server(nameof(EventLogServer), EventLogServer, defaults.EventLogServer);
        ConfigGateway = Server(nameof(ConfigGateway), ConfigGateway, defaults.ConfigGateway);
        // The leading slash is required because Join adds none between server and path.
        if (ConfigPath == null || !ConfigPath.StartsWith('/') || !Uri.IsWellFormedUriString(ConfigPath, UriKind.Relative))
            ConfigPath = Fallback(nameof(ConfigPath), ConfigPath, defaults.ConfigPath);
        LogTimeoutSeconds = Seconds(nameof(LogTimeoutSeconds), LogTimeoutSeconds, 1, 600, defaults.LogTimeoutSeconds);
        ConfigTimeoutSeconds = Seconds(nameof(ConfigTimeoutSeconds), ConfigTimeoutSeconds, 1, 600, defaults.ConfigTimeoutSeconds);
        FlushPeriodSeconds = Seconds(nameof(FlushPeriodSeconds), FlushPeriodSeconds, 1, 3600, defaults.FlushPeriodSeconds);
        // 0 is accepted and makes quitting wait for no thread; -1 or 30001 goes back to 2000.
        if (QuitWaitMilliseconds is < 0 or > 30_000)
            QuitWaitMilliseconds = Fallback(nameof(QuitWaitMilliseconds), QuitWaitMilliseconds, defaults.QuitWaitMilliseconds);
        // Only an explicit null in the file gets here as null; a missing name keeps the initial
        // entries.
        NetCheckAddresses ??= Fallback(nameof(NetCheckAddresses), NetCheckAddresses, defaults.NetCheckAddresses);
        return this;
    }

    /// <summary>
    /// A null or relative address fails TryCreate and falls back. An accepted one is returned as
    /// written, not in the normalized form of the Uri.
    /// </summary>
    private static string Server(string name, string? address, string fallback) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && IsAllowedServer(uri) ? address! : Fallback(name, address, fallback);

    /// <summary>
    /// Both bounds are inclusive: with 1 to 600, 600 stays and 0.5 falls back. NaN fails both
    /// comparisons and falls back too, so TimeSpan.FromSeconds gets neither NaN nor an overflowing
    /// number from a loaded file.
    /// </summary>
    private static double Seconds(string name, double value, double min, double max, double fallback) =>
        value >= min && value <= max ? value : Fallback(name, value, fallback);

    private static T Fallback<T>(string name, object? value, T fallback)
    {
        // Invariant culture prints 0.5 with a point on every machine, and Quote caps long values.
        // A dictionary would print only its type name, hence "the defaults" for it.
        SdkLog.Warning("Sdk: " + FileName + ": " + name + " = " + SdkLog.Quote(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "null") +
                       " is out of range, using " + (fallback is string or double or int ? fallback : "the defaults"));
        return fallback;
    }

    /// <summary>True for https addresses, and for http only on a loopback host.</summary>
    public static bool IsAllowedServer(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>
    /// Trailing slashes are trimmed, so a server written with or without one gives the same URL.
    /// </summary>
    private static string Join(string server, string path) => server.TrimEnd('/') + path;
}
