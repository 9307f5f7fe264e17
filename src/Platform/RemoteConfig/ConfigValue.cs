/*
 * Wraps one configuration key's fetched text and default text, and parses them only when a typed
 * property is read. Each typed property passes its own parser and zero value to a shared reader,
 * which tries the fetched text, then the default, then the zero. The string property does no
 * parsing and takes the first text that isn't null.
 */
using System.Globalization;
using Engine.App;

namespace Platform.RemoteConfig;

/// <summary>
/// A configuration value with typed reads. A value that does not read as the asked type falls back
/// to the key's default, then to zero or false, with a log line, so bad server data never throws.
/// </summary>
public readonly struct ConfigValue
{
    private readonly string key;
    private readonly string? text;
    private readonly string? defaultText;

    internal ConfigValue(string key, string? text, string? defaultText, ValueSource source)
    {
        this.key = key;
        this.text = text;
        this.defaultText = defaultText;
        Source = source;
    }

    /// <summary>
    /// Tells where the value was found, not which text a typed read used: fetched text that fails
    /// to parse still reports its original source.
    /// </summary>
    public ValueSource Source { get; }

    public string StringValue => text ?? defaultText ?? "";

    public long LongValue => Read(TryLong, 0L);

    public double DoubleValue => Read(TryDouble, 0.0);

    public bool BooleanValue => Read(TryBool, false);

    /// <summary>
    /// Accepts surrounding spaces and a sign but no decimal point or exponent, so "42" reads as 42
    /// while "42.0" fails and falls back.
    /// </summary>
    private static bool TryLong(string value, out long result) =>
        long.TryParse(value.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out result);

    /// <summary>
    /// The finite check turns down NaN and infinities, including "1e999", which parses to infinity
    /// on current .NET.
    /// </summary>
    private static bool TryDouble(string value, out double result) =>
        double.TryParse(value.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out result) && double.IsFinite(result);

    private static bool TryBool(string value, out bool result)
    {
        switch (value.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "y" or "on":
                result = true;
                return true;
            // Blank text counts as a successful false, so it wins over a default of "true" and
            // logs no warning.
            case "false" or "0" or "no" or "n" or "off" or "":
                result = false;
                return true;
            default:
                result = false;
                return false;
        }
    }

    private T Read<T>(TryParse<T> parse, T zero)
    {
        if (text is not null)
        {
            if (parse(text, out var fetched)) return fetched;
            Log.Warning($"Remote config: \"{text}\" of {key} is not a {typeof(T).Name}; using the default.");
        }
        // A default that doesn't parse gives the zero value without a log line. With fetched "abc"
        // and default "5", a long read warns and returns 5.
        return defaultText is not null && parse(defaultText, out var fallback) ? fallback : zero;
    }

    private delegate bool TryParse<T>(string value, out T result);
}
