using System.Numerics;
using Engine.Rendering;

namespace Game.Services.Device;

/// <summary>
/// A rich text with links written as &lt;link="id"&gt;label&lt;/link&gt;: the text to show without the
/// link tags, and which shown characters belong to which link.
/// </summary>
public sealed class LinkText
{
    private const string Open = "<link=";
    private const string Close = "</link>";

    private readonly List<(int Start, int End, string Id)> links = [];

    public LinkText(string markup)
    {
        var plain = new System.Text.StringBuilder(markup.Length);
        var spans = new List<(int Start, int End, string Id)>();
        var i = 0;
        while (i < markup.Length)
        {
            if (string.CompareOrdinal(markup, i, Open, 0, Open.Length) == 0 && markup.IndexOf('>', i) is var end and > 0)
            {
                var id = markup[(i + Open.Length)..end].Trim('"', '\'', ' ');
                var close = markup.IndexOf(Close, end, StringComparison.Ordinal);
                var labelEnd = close < 0 ? markup.Length : close;
                var start = plain.Length;
                plain.Append(markup, end + 1, labelEnd - end - 1);
                spans.Add((start, plain.Length, id));
                i = close < 0 ? markup.Length : close + Close.Length;
                continue;
            }
            plain.Append(markup[i++]);
        }
        Plain = plain.ToString();
        foreach (var (start, end, id) in spans) links.Add((ItemIndex(start), ItemIndex(end), id));
    }

    /// <summary>The text as shown: the markup without its link tags.</summary>
    public string Plain { get; }

    public int LinkCount => links.Count;

    /// <summary>The id of the link whose glyph lies under <paramref name="point"/> (in the layout's box), or none.</summary>
    public string? LinkAt(TextLayout layout, BitmapFont font, Vector2 point)
    {
        var quads = layout.Quads;
        var quad = 0;
        var item = 0;
        for (var i = 0; i < Plain.Length && quad < quads.Length; i++)
        {
            var tag = TagLength(i);
            if (tag > 0)
            {
                i += tag - 1;
                continue;
            }
            var c = Plain[i];
            if (c != '\n' && font.Get(c)?.Sprite is not null)
            {
                var q = quads[quad++];
                if (point.X >= q.X && point.X <= q.X + q.Width && point.Y >= q.Y && point.Y <= q.Y + q.Height) return LinkOfItem(item);
            }
            item++;
        }
        return null;
    }

    private string? LinkOfItem(int item)
    {
        foreach (var (start, end, id) in links)
        {
            if (item >= start && item < end) return id;
        }
        return null;
    }

    /// <summary>The layout's item index of a character of <see cref="Plain"/>: rich-text tags make no items.</summary>
    private int ItemIndex(int charIndex)
    {
        var item = 0;
        for (var i = 0; i < charIndex && i < Plain.Length; i++)
        {
            var tag = TagLength(i);
            if (tag > 0) i += tag - 1;
            else item++;
        }
        return item;
    }

    private int TagLength(int at) => Plain[at] == '<' ? RichText.TryRead(Plain, at, out _, out _, out _) : 0;
}
