/*
 * Turns a string into positioned glyph quads in three passes over shared buffers. ReadItems strips
 * the tags and stores one item per remaining character, BreakLines cuts those items into index
 * ranges, and Place walks the ranges to emit quads and set Width and Height. Each pass reads what
 * the one before left in the fields, so their order is fixed. MeasureWidth runs only the first
 * two, which overwrites the items and lines of the last Build.
 */
namespace Engine.Rendering;

/// <summary>
/// Lays out a string in a bitmap font: rich-text tags, line breaks, word wrapping at a width, alignment in a box.
/// Buffers are kept between calls, so laying out again allocates nothing once they are big enough.
/// Copies of a text made from a template get their own layout.
/// </summary>
[Serializable]
public sealed class TextLayout
{
    private struct Item
    {
        public Glyph? Glyph;
        public char Char;
        public float Pixel;
        public Color Color;
        public bool Bold;
        /// <summary>
        /// Distance to the next character: the glyph's advance in font pixels, one more when bold,
        /// times the item's scale. An advance of 5 at scale 2 gives 10, or 12 in bold; a newline
        /// has no glyph and takes no room.
        /// </summary>
        public float Advance => Glyph is null ? 0 : (Glyph.Advance + (Bold ? 1 : 0)) * Pixel;
    }

    private struct Line
    {
        public int Start, End;
        public float Width, Pixel;
    }

    private Item[] items = new Item[64];
    private int itemCount;
    private Line[] lines = new Line[8];
    private int lineCount;
    private GlyphQuad[] quads = new GlyphQuad[64];
    private int quadCount;
    private readonly float[] sizeStack = new float[8];
    private readonly Color[] colorStack = new Color[8];

    public ReadOnlySpan<GlyphQuad> Quads => quads.AsSpan(0, quadCount);
    public int LineCount => lineCount;
    /// <summary>Width of the widest line of the last layout.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>
    /// Lays out <paramref name="text"/> in a box of <paramref name="boxWidth"/> x <paramref name="boxHeight"/>
    /// (bottom-left at 0,0). <paramref name="wrap"/> breaks lines at spaces to fit the width; <paramref name="alignX"/>
    /// and <paramref name="alignY"/> place the block (0 left/bottom, 0.5 centre, 1 right/top).
    /// </summary>
    public void Build(string text, BitmapFont font, float size, Color color, bool richText, bool wrap, float boxWidth, float boxHeight, float alignX, float alignY)
    {
        ReadItems(text, font, size, color, richText);
        BreakLines(wrap ? boxWidth : float.PositiveInfinity);
        Place(font, boxWidth, boxHeight, alignX, alignY);
    }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float MeasureWidth(string text, BitmapFont font, float size, bool richText)
    {
        ReadItems(text, font, size, Color.White, richText);
        BreakLines(float.PositiveInfinity);
        var widest = 0f;
        for (var i = 0; i < lineCount; i++) widest = Math.Max(widest, lines[i].Width);
        // The items now belong to the measured text, so the quads of the last Build are dropped;
        // Width and Height keep their old values.
        quadCount = 0;
        return widest;
    }

    private void ReadItems(string text, BitmapFont font, float size, Color color, bool richText)
    {
        itemCount = 0;
        int sizeDepth = 0, colorDepth = 0;
        var pixel = size / font.EmPixels;
        var bold = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (richText && c == '<')
            {
                var length = RichText.TryRead(text, i, out var tag, out var tagColor, out var tagSize);
                if (length > 0)
                {
                    // An opening tag that finds its stack full, or a closing tag with nothing to
                    // restore, changes nothing but is still cut from the text.
                    switch (tag)
                    {
                        case RichText.Tag.Bold: bold = true; break;
                        case RichText.Tag.EndBold: bold = false; break;
                        case RichText.Tag.Color when colorDepth < colorStack.Length: colorStack[colorDepth++] = color; color = tagColor; break;
                        case RichText.Tag.EndColor when colorDepth > 0: color = colorStack[--colorDepth]; break;
                        case RichText.Tag.Size when sizeDepth < sizeStack.Length: sizeStack[sizeDepth++] = pixel; pixel = tagSize / font.EmPixels; break;
                        case RichText.Tag.EndSize when sizeDepth > 0: pixel = sizeStack[--sizeDepth]; break;
                    }
                    i += length - 1;
                    continue;
                }
            }
            if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
            items[itemCount++] = new Item { Char = c, Glyph = c == '\n' ? null : font.Get(c), Pixel = pixel, Color = color, Bold = bold };
        }
    }

    private void BreakLines(float maxWidth)
    {
        lineCount = 0;
        var start = 0;
        // Running up to and including itemCount gives empty text one line, and text ending in a
        // newline a last empty one.
        while (start <= itemCount)
        {
            float width = 0, pixel = 0;
            var end = start;
            var lastSpace = -1;
            var next = itemCount + 1;
            for (; end < itemCount; end++)
            {
                ref var item = ref items[end];
                if (item.Char == '\n') { next = end + 1; break; }
                var advance = item.Advance;
                // A space never triggers a wrap, it only marks a place to break. The test for
                // other characters leaves out one pixel of the advance, as AddLine does, and end >
                // start keeps at least one character on a line so the outer loop advances.
                if (item.Char == ' ') lastSpace = end;
                else if (width + advance - item.Pixel > maxWidth && end > start)
                {
                    // With advances of 6, scale 1 and a width of 20, the c of "ab cd" would reach
                    // 18 + 6 - 1 = 23, so the line ends at the space (2) and the next starts at 3.
                    // Without a usable space the word is split where it overflows.
                    if (lastSpace > start) { end = lastSpace; next = lastSpace + 1; }
                    else next = end;
                    break;
                }
                width += advance;
                pixel = Math.Max(pixel, item.Pixel);
            }
            if (end == itemCount) next = itemCount + 1;
            AddLine(start, end, pixel);
            start = next;
        }
    }

    private void AddLine(int start, int end, float pixel)
    {
        var width = 0f;
        var maxPixel = pixel;
        for (var i = start; i < end; i++) width += items[i].Advance;
        while (end > start && items[end - 1].Char == ' ') width -= items[--end].Advance;
        // One pixel of the last advance is not counted as width: two advances of 6 at scale 1 make
        // 11.
        if (end > start) width -= items[end - 1].Pixel;
        // An empty line has no item to set its height, so it takes the scale of its newline, or at
        // the end of the text that of the item before.
        if (maxPixel <= 0) maxPixel = start < itemCount ? items[start].Pixel : end > 0 ? items[end - 1].Pixel : 1;
        if (maxPixel <= 0) maxPixel = 1;
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = new Line { Start = start, End = end, Width = Math.Max(0, width), Pixel = maxPixel };
    }

    private void Place(BitmapFont font, float boxWidth, float boxHeight, float alignX, float alignY)
    {
        quadCount = 0;
        float total = 0, widest = 0;
        for (var i = 0; i < lineCount; i++)
        {
            total += LineHeight(font, i, last: i == lineCount - 1);
            widest = Math.Max(widest, lines[i].Width);
        }
        Width = widest;
        Height = total;
        // Top edge of the block, with y pointing up: box 100, total 40 and alignY 0.5 give 100 -
        // 60 * 0.5 = 70, so the block spans 70 to 30.
        var top = boxHeight - (boxHeight - total) * (1 - alignY);
        for (var l = 0; l < lineCount; l++)
        {
            ref var line = ref lines[l];
            var baseline = top - font.Ascent * line.Pixel;
            var x = (boxWidth - line.Width) * alignX;
            for (var i = line.Start; i < line.End; i++)
            {
                ref var item = ref items[i];
                var g = item.Glyph;
                if (g?.Sprite is not null)
                {
                    if (quadCount == quads.Length) Array.Resize(ref quads, quads.Length * 2);
                    // Items of different scale on a line share its baseline, so a smaller one
                    // starts below the line's top.
                    var glyphTop = baseline + font.Ascent * item.Pixel;
                    quads[quadCount++] = new GlyphQuad(g.Sprite, x, glyphTop - g.Rows * item.Pixel, g.Width * item.Pixel, g.Rows * item.Pixel, item.Color, item.Bold, item.Pixel);
                }
                x += item.Advance;
            }
            top -= LineHeight(font, l, last: false);
        }
    }

    private float LineHeight(BitmapFont font, int line, bool last) =>
        (font.EmPixels + (last ? 0 : font.LineGap)) * lines[line].Pixel;
}
