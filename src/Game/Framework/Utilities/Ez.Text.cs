using System.Globalization;
using System.Text;

namespace Game.Framework.Utilities;

public static partial class Ez
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Duration text: mm:ss, with <paramref name="h"/> hh:mm:ss, with <paramref name="d"/> "1D 05:07:09". Negative counts as 0.</summary>
    public static string ConvertTime(long value, bool h, bool d)
    {
        if (value < 0) value = 0;
        var seconds = value % 60;
        if (d)
        {
            var days = value / 86400;
            return $"{days}D {Two(value % 86400 / 3600)}:{Two(value % 3600 / 60)}:{Two(seconds)}";
        }
        if (h) return $"{Two(value / 3600)}:{Two(value % 3600 / 60)}:{Two(seconds)}";
        return $"{Two(value / 60)}:{Two(seconds)}";
    }

    public static string ConvertTime(int value, bool h, bool d) => ConvertTime((long)value, h, d);
    public static string ConvertTime(float value, bool h, bool d) => ConvertTime(Truncate(value), h, d);
    public static string ConvertTime(double value, bool h, bool d) => ConvertTime(Truncate(value), h, d);

    private static string Two(long n) => n < 10 ? "0" + n.ToString(Invariant) : n.ToString(Invariant);

    /// <summary>Whole days and hours of the rest of the day, for example 1D5H.</summary>
    public static string TimeToString(float seconds)
    {
        var s = Truncate(seconds);
        return $"{s / 86400}D{s % 86400 / 3600}H";
    }

    /// <summary>Whole minutes and the rest in seconds, unpadded, for example 5:7.</summary>
    public static string FloatToMMSS(float seconds)
    {
        var s = Truncate(seconds);
        return $"{s / 60}:{s % 60}";
    }

    /// <summary>
    /// Money text grouped in threes ("10,000"); with <paramref name="KM"/> values from 10001 up shorten to
    /// one decimal with K, M or B ("12.3K"); with <paramref name="change"/> a sign leads ("+5", "-5").
    /// </summary>
    public static string ConvertMoney(long value, bool KM, bool change)
    {
        var prefix = change ? (value < 0 ? "-" : "+") : "";
        if (value == 0) return prefix + "0";
        var a = value == long.MinValue ? long.MaxValue : Math.Abs(value);
        var tail = "";
        if (KM && a >= 10001)
        {
            var (cut, suffix) = a >= 1_000_000_000 ? (9, "B") : a >= 1_000_000 ? (6, "M") : (3, "K");
            var digits = a.ToString(Invariant);
            tail = "." + digits[^cut] + suffix;
            a = long.Parse(digits[..^cut], Invariant);
        }
        return prefix + a.ToString("#,0", Invariant) + tail;
    }

    public static string ConvertMoney(int value, bool KM, bool change) => ConvertMoney((long)value, KM, change);
    public static string ConvertMoney(float value, bool KM, bool change) => ConvertMoney(Truncate(value), KM, change);
    public static string ConvertMoney(double value, bool KM, bool change) => ConvertMoney(Truncate(value), KM, change);

    /// <summary>The number in a money text, ignoring separators and signs; 0 when there is none.</summary>
    public static int GetMoneyValue(string str)
    {
        var sb = new StringBuilder(str.Length);
        foreach (var c in str)
            if (c is not ('.' or ',' or ' ' or '+' or '-')) sb.Append(c);
        return int.TryParse(sb.ToString(), NumberStyles.None, Invariant, out var n) ? n : 0;
    }

    /// <summary>Null as ""; longer than <paramref name="len"/> characters: its first len − 1 followed by "...".</summary>
    public static string StringShorten(string? value, int len)
    {
        if (value is null) return "";
        return value.Length > len ? value[..Math.Max(0, len - 1)] + "..." : value;
    }

    /// <summary><paramref name="value"/> zero-padded to <paramref name="n"/> digits (the text of 10ⁿ + value without its first character).</summary>
    public static string ToString(int value, int n)
    {
        if (n is < 0 or > 18) throw new ArgumentOutOfRangeException(nameof(n));
        var text = (Pow10(n) + value).ToString(Invariant);
        return text[1..];
    }

    private static long Pow10(int n)
    {
        long p = 1;
        for (var i = 0; i < n; i++) p *= 10;
        return p;
    }

    /// <summary>True when the text's UTF-8 form has one byte per character.</summary>
    public static bool IsUnicode(string str) => Encoding.UTF8.GetByteCount(str) == str.Length;

    /// <summary>The value truncated toward zero to one decimal.</summary>
    public static float RoundFloat(float f) => MathF.Truncate(f * 10) / 10;

    private static long Truncate(double value) =>
        double.IsNaN(value) ? 0 : value >= long.MaxValue ? long.MaxValue : value <= long.MinValue ? long.MinValue : (long)value;
}
