namespace Engine.Rendering;

/// <summary>RGBA pixels (row 0 at the top) that the host uploads once as a texture drawn with nearest-neighbour sampling.</summary>
public sealed class TextureImage(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = new byte[width * height * 4];

    /// <summary>A handle the host keeps for its uploaded copy.</summary>
    public object? HostTexture { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = (byte)(Math.Clamp(c.R, 0, 1) * 255);
        Pixels[i + 1] = (byte)(Math.Clamp(c.G, 0, 1) * 255);
        Pixels[i + 2] = (byte)(Math.Clamp(c.B, 0, 1) * 255);
        Pixels[i + 3] = (byte)(Math.Clamp(c.A, 0, 1) * 255);
    }

    internal void CopyPixel(int fromX, int fromY, TextureImage source, int toX, int toY)
    {
        Array.Copy(source.Pixels, (fromY * source.Width + fromX) * 4, Pixels, (toY * Width + toX) * 4, 4);
    }
}
