/*
 * Builds a PreviewCanvas for the level, paints each cell as a square of pixels in a raw RGB
 * buffer, and hands that buffer to PngWriter for encoding.
 */
using LevelBake.Reading;

namespace LevelBake.Preview;

/// <summary>Draws a level as a PNG picture, a few pixels per tile, one colour per tile kind and object kind.</summary>
public static class PngPreview
{
    public const int PixelsPerTile = 6;

    /// <summary>
    /// Values are 0xRRGGBB, keyed by the canvas's glyphs. The lookup throws on a missing key, so a
    /// glyph added to PreviewCanvas needs an entry here too.
    /// </summary>
    private static readonly Dictionary<char, uint> Colours = new()
    {
        ['.'] = 0x9BD4F0, ['#'] = 0x7A4E2D, ['B'] = 0x6E6E78, ['C'] = 0xF4F4FF,
        ['S'] = 0x00FF00, ['m'] = 0xC0392B, ['n'] = 0x27AE60, ['p'] = 0x8E44AD, ['f'] = 0xE67E22,
        ['b'] = 0xA0522D, ['r'] = 0xE74C3C, ['y'] = 0xF1C40F, ['x'] = 0x95A5A6,
        ['T'] = 0x2ECC71, ['P'] = 0xFFFFFF, ['K'] = 0x3498DB, ['o'] = 0xFFD700, ['u'] = 0xFF69B4, ['F'] = 0xFF4500,
        ['*'] = 0xFFFF00, ['|'] = 0xB0C4DE, ['_'] = 0x000000, ['v'] = 0x8B4513, ['%'] = 0xDDA0DD, ['~'] = 0x40E0D0,
        ['>'] = 0x1E90FF, ['-'] = 0xD2B48C, ['?'] = 0xFFFACD, ['+'] = 0xFF1493,
    };

    public static byte[] Render(LevelSource level)
    {
        var canvas = new PreviewCanvas(level);
        int width = canvas.Width * PixelsPerTile, height = canvas.Height * PixelsPerTile;
        var rgb = new byte[width * height * 3];
        for (var py = 0; py < height; py++)
            for (var px = 0; px < width; px++)
            {
                // Picture rows run downwards and canvas rows upwards, so pixel rows 0 to 5 show
                // canvas row Height - 1.
                var cell = canvas.Cells[px / PixelsPerTile, canvas.Height - 1 - py / PixelsPerTile];
                var colour = Colours[cell];
                var edge = px % PixelsPerTile == 0 || py % PixelsPerTile == 0;
                // Halves each channel to draw a darker tile edge; the mask drops the bit shifted
                // in from the channel above, so 0xC0392B becomes 0x601C15.
                if (edge && cell != '.') colour = (colour >> 1) & 0x7F7F7F;
                var i = (py * width + px) * 3;
                rgb[i] = (byte)(colour >> 16);
                rgb[i + 1] = (byte)(colour >> 8);
                rgb[i + 2] = (byte)colour;
            }
        return PngWriter.Write(width, height, rgb);
    }
}
