using Engine.App;

namespace Platform.Settings;

/// <summary>The checks every settings section runs on what it read: a value that cannot work is replaced, with a warning, never thrown.</summary>
internal static class SettingChecks
{
    /// <summary>The longest delay or duration a setting may ask for.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    public static double NonNegative(string section, string field, double value) =>
        Clamp(section, field, value, 0, double.MaxValue);

    public static double Clamp(string section, string field, double value, double min, double max)
    {
        if (double.IsNaN(value))
        {
            Log.Warning($"Setting {section}.{field} is not a number; using {min}.");
            return min;
        }
        if (value >= min && value <= max) return value;
        var clamped = Math.Clamp(value, min, max);
        Log.Warning($"Setting {section}.{field} = {value} is out of range; using {clamped}.");
        return clamped;
    }

    /// <summary>A delay or duration from 0 to <see cref="MaxSeconds"/>; anything else (NaN, negative, huge) is the default.</summary>
    public static double Seconds(string section, string field, double value, double defaultValue)
    {
        if (value is >= 0 and <= MaxSeconds) return value;
        Log.Warning($"Setting {section}.{field} = {value} is not a delay from 0 to {MaxSeconds} seconds; using the default {defaultValue}.");
        return defaultValue;
    }

    /// <summary>A plain file name inside the data folder; an empty or path-like one is refused and the default used.</summary>
    public static string FileName(string section, string field, string? value, string defaultValue)
    {
        if (Core.DataFolder.IsPlainFileName(value)) return value!;
        if (!string.IsNullOrWhiteSpace(value)) Log.Warning($"Setting {section}.{field} = \"{value}\" is not a plain file name; using \"{defaultValue}\".");
        return defaultValue;
    }
}
