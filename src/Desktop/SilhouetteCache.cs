using Engine.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>White copies of the engine's texture images, alpha kept: tinted, they draw a flat-coloured silhouette.</summary>
internal static class SilhouetteCache
{
    private static readonly Dictionary<TextureImage, Texture2D> Uploaded = new();

    public static Texture2D Get(TextureImage image)
    {
        if (Uploaded.TryGetValue(image, out var ready)) return ready;
        var pixels = (byte[])image.Pixels.Clone();
        for (var i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        var texture = TextureCache.Upload(image.Width, image.Height, pixels);
        Uploaded[image] = texture;
        return texture;
    }
}
