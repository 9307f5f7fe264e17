using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// The rich-text tags text understands: &lt;color=#RRGGBB(AA)&gt; or a colour name, &lt;size=N&gt;, &lt;b&gt;,
/// each closed by its end tag. Anything else in angle brackets is shown as written.
/// </summary>
public static class RichText
{
    public enum Tag { None, Color, EndColor, Size, EndSize, Bold, EndBold }

    /// <summary>Reads a tag starting at <paramref name="at"/> ('&lt;'); returns its length, or 0 when it is not a tag.</summary>
    public static int TryRead(string text, int at, out Tag tag, out Color color, out float size)
    {
        tag = Tag.None;
        color = default;
        size = 0;
        var end = text.IndexOf('>', at);
        if (end < 0) return 0;
        var body = text.AsSpan(at + 1, end - at - 1);
        if (body.SequenceEqual("b")) tag = Tag.Bold;
        else if (body.SequenceEqual("/b")) tag = Tag.EndBold;
        else if (body.SequenceEqual("/color")) tag = Tag.EndColor;
        else if (body.SequenceEqual("/size")) tag = Tag.EndSize;
        else if (body.StartsWith("color=") && TryColor(body[6..], out color)) tag = Tag.Color;
        else if (body.StartsWith("size=") && float.TryParse(body[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0) tag = Tag.Size;
        return tag == Tag.None ? 0 : end - at + 1;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim('"');
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            if (value.Length is not (7 or 9) || !uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
            if (value.Length == 7) v = (v << 8) | 0xFF;
            color = new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        switch (value)
        {
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "red": color = new Color(1, 0.3f, 0.3f); return true;
            case "green": color = new Color(0.4f, 0.9f, 0.3f); return true;
            case "yellow": color = new Color(1, 0.85f, 0.2f); return true;
            case "blue": color = new Color(0.3f, 0.6f, 1); return true;
            case "orange": color = new Color(1, 0.6f, 0.2f); return true;
            default: return false;
        }
    }
}
