/*
 * Checks the two level previews, the text drawing and the PNG picture. EveryKind makes a map with
 * one object of each known kind, so a kind that a renderer cannot draw shows up here. The PNG is
 * read back by fixed byte offsets and unpacked, without an image library. The last test renders
 * the shipped levels, found through ShippedLevelsTests.LevelsDir.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using LevelBake;
using LevelBake.Preview;
using LevelBake.Reading;

namespace Tools.Tests;

public class PreviewTests
{
    /// <summary>A map with one object of every kind, each on its own column.</summary>
    private static LevelSource EveryKind()
    {
        // Kind number i stands at column i * 3, which leaves two free columns between neighbours.
        var records = ObjectKinds.All.Select((k, i) => $"{k.Name} {i * 3} 0");
        var text = $"level 1\ngrid\n{new string('.', ObjectKinds.All.Count * 3)}\n{new string('.', ObjectKinds.All.Count * 3)}\nend\n{string.Join('\n', records)}\n";
        // The replaced texts contain columns: tube is tenth in ObjectKinds.All (9 * 3 = 27) and
        // pole eleventh (30). A change to that order has to be followed here.
        return LevelParser.Parse(text.Replace("tube 27 0", "tube 27 0 Height=1").Replace("pole 30 0", "pole 30 0 Height=1"), "every.txt");
    }

    [Fact]
    public void The_text_preview_marks_every_kind_and_a_column_ruler()
    {
        var level = LevelParser.Parse(Sources.Level, "level01.txt");
        var lines = AsciiPreview.Render(level).Split(Environment.NewLine);
        Assert.StartsWith("Map1 (level01.txt): ground, 18x12 tiles", lines[0]);
        Assert.Equal("|S?..TT......BmP..", lines[10]);   // row 2: section column, start, tutorial, tube, block, mushroom, pole
        Assert.Equal("##########...#####", lines[11]);
        Assert.StartsWith("0         10", lines[14]);

        var every = AsciiPreview.Render(EveryKind());
        // The blank in the string is skipped, as it would match any output.
        foreach (var glyph in "Smfpnbryx TPKuoF*|_v%~>-?+".Where(c => c != ' ')) Assert.Contains(glyph, every);
    }

    [Fact]
    public void The_picture_is_a_well_formed_png_of_the_map()
    {
        var level = EveryKind();
        var png = PngPreview.Render(level);

        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        Assert.Equal((level.Grid.Width * PngPreview.PixelsPerTile, level.Grid.Height * PngPreview.PixelsPerTile), (width, height));

        // The signature takes 8 bytes and the IHDR chunk 25, so the next chunk starts at 33 and
        // its data at 41. This relies on IDAT following at once and holding all the pixels.
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        using var z = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        using var pixels = new MemoryStream();
        z.CopyTo(pixels);
        // A row is one filter byte and three bytes for each pixel.
        Assert.Equal(height * (1 + width * 3), pixels.Length);
    }

    [Fact]
    public void Every_shipped_map_renders()
    {
        foreach (var level in Baker.Load(ShippedLevelsTests.LevelsDir))
        {
            Assert.NotEmpty(AsciiPreview.Render(level));
            Assert.NotEmpty(PngPreview.Render(level));
        }
    }
}
