/*
 * Builds a PNG in memory from packed RGB rows. Write lays down the signature and then the chunks
 * in the order the format requires, with Deflate preparing the pixel data and Chunk framing each
 * body with its length, type and checksum. The caller must pass width * height * 3 bytes, top row
 * first.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace LevelBake.Preview;

/// <summary>Encodes 8-bit RGB pixels as a PNG file: one IHDR, one deflated IDAT with no row filter, IEND.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Write(int width, int height, byte[] rgb)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 2; // colour type: RGB
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", Deflate(width, height, rgb));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Deflate(int width, int height, byte[] rgb)
    {
        using var data = new MemoryStream();
        // Closing the zlib stream writes its final block and checksum, so this must happen before
        // data is copied out.
        using (var z = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
            for (var y = 0; y < height; y++)
            {
                // PNG puts a filter type byte before each row; 0 means the row is stored
                // unfiltered.
                z.WriteByte(0);
                z.Write(rgb, y * width * 3, width * 3);
            }
        return data.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        png.Write(word);
        // The checksum covers the type and the body but not the length, so those two are joined
        // first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // Eight shift steps work out in advance what one input byte does to the checksum, so
            // Crc needs one lookup per byte.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
