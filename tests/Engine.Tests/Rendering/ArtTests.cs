/*
 * Checks the text format for pixel art and the packing of the resulting sprites into an atlas
 * texture. The reader tests feed short sources through a two-colour palette and look at pixels,
 * options or the error message. The packing test needs no source text, as it fills its images by
 * hand and then inspects the sprites' places and the texture's bytes.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ArtTests
{
    private static readonly ArtPalette palette = ArtPalette.Parse("K #000000\nW #ffffff\n");

    [Fact]
    public void Sprite_source_reads_grid_and_options()
    {
        var arts = PixelArtReader.Read("sprite box pivot=0,1 ppu=8 border=1,2,1,2\nKW.\nWKW\nend\n", palette, "a.txt");
        var box = Assert.Single(arts);
        Assert.Equal((3, 2), (box.Width, box.Height));
        // Indexed by column, then row, with row 0 as the first text line: in "KW." column 1 is W,
        // hence white, and the dot in column 2 is transparent.
        Assert.Equal(new Color(1, 1, 1), box[1, 0]);
        Assert.Equal(0, box[2, 0].A);
        Assert.Equal(new SpriteBorder(1, 2, 1, 2), box.Border);
        Assert.Equal(8, box.PixelsPerUnit);
    }

    [Theory]
    [InlineData("sprite a\nKW\nK\nend\n", "rows differ")]
    [InlineData("sprite a\nKZ\nend\n", "not in the palette")]
    [InlineData("sprite a\nKW\n", "no 'end'")]
    [InlineData("sprite a size=3\nKW\nend\n", "unknown option")]
    public void Broken_sprite_source_names_the_fault(string source, string message)
    {
        var e = Assert.Throws<FormatException>(() => PixelArtReader.Read(source, palette, "bad.txt"));
        Assert.Contains(message, e.Message);
        Assert.StartsWith("bad.txt:", e.Message);
    }

    [Fact]
    public void Packed_sprites_do_not_overlap_and_keep_an_edge_copy()
    {
        var arts = Enumerable.Range(0, 40).Select(i =>
        {
            // Widths run from 5 to 11 and heights from 3 to 7, so the packer has to fit uneven
            // sizes.
            var art = new PixelArt($"s{i}", 5 + i % 7, 3 + i % 5);
            for (var p = 0; p < art.Pixels.Length; p++) art.Pixels[p] = new Color(i / 40f, 1, 0);
            return art;
        }).ToList();
        var sprites = AtlasPacker.Pack(arts, "t");
        Assert.Equal(40, sprites.Count);
        for (var a = 0; a < sprites.Count; a++)
            for (var b = a + 1; b < sprites.Count; b++)
            {
                var (p, q) = (sprites[a], sprites[b]);
                // Both sprites are grown by a one-pixel border before comparing. With p at X = 1
                // and 5 wide, its border ends at 7, so q may start at 8 or later.
                var apart = p.X + p.Width + 1 <= q.X - 1 || q.X + q.Width + 1 <= p.X - 1 || p.Y + p.Height + 1 <= q.Y - 1 || q.Y + q.Height + 1 <= p.Y - 1;
                Assert.True(apart, $"{p} and {q} overlap with their borders");
            }
        var s = sprites[0];
        var tex = s.Texture;
        // Four bytes per pixel with red first, stored row by row.
        int Red(int x, int y) => tex.Pixels[(y * tex.Width + x) * 4];
        // The pixel diagonally outside a corner must repeat the corner's own colour.
        Assert.Equal(Red(s.X, s.Y), Red(s.X - 1, s.Y - 1));
        Assert.Equal(Red(s.X + s.Width - 1, s.Y + s.Height - 1), Red(s.X + s.Width, s.Y + s.Height));
    }
}
