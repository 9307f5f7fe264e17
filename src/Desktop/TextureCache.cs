/*
 * Keeps each uploaded texture in its image's HostTexture, so only a call that finds none there
 * uploads, and pixels changed afterwards are not sent again.
 */
using Engine.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>Uploads the engine's texture images once, sampled nearest-neighbour.</summary>
internal static class TextureCache
{
    public static Texture2D Get(TextureImage image)
    {
        if (image.HostTexture is Texture2D ready) return ready;
        // The blank image only gives the texture its size; the real pixels follow below.
        var blank = Raylib.GenImageColor(image.Width, image.Height, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.UpdateTexture(texture, image.Pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        image.HostTexture = texture;
        return texture;
    }
}
