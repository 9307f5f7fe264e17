using Engine.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>Uploads the engine's texture images once, sampled nearest-neighbour.</summary>
internal static class TextureCache
{
    public static Texture2D Get(TextureImage image)
    {
        if (image.HostTexture is Texture2D ready) return ready;
        var texture = Upload(image.Width, image.Height, image.Pixels);
        image.HostTexture = texture;
        return texture;
    }

    /// <summary>A window texture of the given RGBA pixels, sampled nearest-neighbour.</summary>
    public static Texture2D Upload(int width, int height, byte[] pixels)
    {
        var blank = Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.UpdateTexture(texture, pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }
}
