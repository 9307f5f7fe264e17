/*
 * Lays sprites out on textures 1024 pixels wide and copies their pixels in. Pack sorts the art and
 * calls PackPage for one page at a time. PackPage fills shelves from the top down and returns the
 * index of the first sprite it did not place, which is where the next page starts. Finished
 * sprites from all pages gather in one shared list.
 */
namespace Engine.Rendering;

/// <summary>
/// Packs pixel art onto shelf-packed atlas pages, each sprite with a one-pixel border copied from its edge so
/// scaled drawing never samples a neighbour.
/// </summary>
public static class AtlasPacker
{
    private const int PageWidth = 1024;
    private const int MaxPageHeight = 2048;

    public static List<Sprite> Pack(IEnumerable<PixelArt> arts, string name)
    {
        // Tallest first means the first sprite on a shelf sets its height; equal heights are
        // ordered by name rather than by input order.
        var sorted = arts.OrderByDescending(a => a.Height).ThenBy(a => a.Name, StringComparer.Ordinal).ToList();
        var sprites = new List<Sprite>();
        var start = 0;
        for (var page = 0; start < sorted.Count; page++)
            start = PackPage(sorted, start, $"{name}{page}", sprites);
        return sprites;
    }

    private static int PackPage(List<PixelArt> sorted, int start, string pageName, List<Sprite> into)
    {
        var places = new List<(PixelArt Art, int X, int Y)>();
        int x = 0, y = 0, shelf = 0, i = start;
        for (; i < sorted.Count; i++)
        {
            var art = sorted[i];
            int w = art.Width + 2, h = art.Height + 2;
            if (w > PageWidth) throw new InvalidOperationException($"Sprite '{art.Name}' is wider than an atlas page.");
            if (x + w > PageWidth) { x = 0; y += shelf; shelf = 0; }
            if (y + h > MaxPageHeight) break;
            places.Add((art, x + 1, y + 1));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        // Smallest power of two that holds the used rows: 300 rows give 512.
        var height = 1;
        while (height < y + shelf) height *= 2;
        var texture = new TextureImage(pageName, PageWidth, height);
        foreach (var (art, px, py) in places)
        {
            // Runs one pixel past each side; clamping turns -1 into 0, so the border repeats the
            // edge pixel.
            for (var sy = -1; sy <= art.Height; sy++)
                for (var sx = -1; sx <= art.Width; sx++)
                    texture.SetPixel(px + sx, py + sy, art[Math.Clamp(sx, 0, art.Width - 1), Math.Clamp(sy, 0, art.Height - 1)]);
            into.Add(new Sprite(art.Name, texture, px, py, art.Width, art.Height)
            {
                Pivot = art.Pivot,
                PixelsPerUnit = art.PixelsPerUnit,
                Border = art.Border,
            });
        }
        return i;
    }
}
