/*
 * Pairs a name with either text or a number; the constructor used leaves the other value null.
 */
using System.Globalization;

namespace Platform.Analytics;

/// <summary>One named event parameter holding a string or a real number.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        StringValue = value;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        RealValue = value;
    }

    public string Name { get; }

    public string? StringValue { get; }

    public double? RealValue { get; }

    /// <summary>
    /// Text wins over the number, which is written culture-independently: name x with 0.5 gives
    /// "x=0.5".
    /// </summary>
    public override string ToString() =>
        $"{Name}={StringValue ?? RealValue?.ToString("R", CultureInfo.InvariantCulture)}";
}
