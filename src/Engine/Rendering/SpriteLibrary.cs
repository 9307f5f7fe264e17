using Engine.App;
using Engine.AssetLoading;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// Builds a run's sprites: reads the palette, every "*.sprites.txt" and "*.font.txt" under the art folder, packs it
/// all into the atlas and registers sprites and fonts. The packed art is only read from files, so it is built once
/// per folder and each run registers the same sprites and fonts.
/// </summary>
public static class SpriteLibrary
{
    public const string ArtFolder = "art";
    private static readonly Lock gate = new();
    private static PackedArt? packed;

    private sealed record PackedArt(string Folder, List<Sprite> Sprites, List<BitmapFont> Fonts);

    public static bool IsLoaded => EngineRun.Current.Art.Loaded;

    /// <summary>Loads the art once per run; a later call does nothing.</summary>
    public static void EnsureLoaded()
    {
        if (!IsLoaded) Load(Path.Combine(Assets.Root, ArtFolder));
    }

    public static void Load(string folder)
    {
        EngineRun.Current.Art.Loaded = true;
        var art = Pack(Path.GetFullPath(folder));
        foreach (var sprite in art.Sprites) Sprites.Register(sprite);
        foreach (var font in art.Fonts) Fonts.Register(font);
    }

    private static PackedArt Pack(string folder)
    {
        lock (gate)
        {
            if (packed is not null && packed.Folder == folder) return packed;
            var palette = ArtPalette.Parse(File.ReadAllText(Path.Combine(folder, "palette.txt")));
            var arts = new List<PixelArt>();
            foreach (var file in Directory.GetFiles(folder, "*.sprites.txt").Order(StringComparer.Ordinal))
                arts.AddRange(PixelArtReader.Read(File.ReadAllText(file), palette, Path.GetFileName(file)));
            var fonts = new List<(BitmapFont Font, List<(char Char, PixelArt? Art, int Width, int Rows)> Glyphs)>();
            foreach (var file in Directory.GetFiles(folder, "*.font.txt").Order(StringComparer.Ordinal))
            {
                var font = BitmapFontReader.Read(File.ReadAllText(file), Path.GetFileName(file));
                fonts.Add(font);
                arts.AddRange(font.Glyphs.Where(g => g.Art is not null).Select(g => g.Art!));
            }
            var sprites = AtlasPacker.Pack(arts, "atlas");
            var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var sprite in sprites) byName[sprite.Name] = sprite;
            foreach (var (font, glyphs) in fonts)
                foreach (var (c, glyphArt, width, rows) in glyphs)
                    font.Add(new Glyph(c, glyphArt is null ? null : byName.GetValueOrDefault(glyphArt.Name), width, rows, width + 1));
            packed = new PackedArt(folder, sprites, fonts.Select(f => f.Font).ToList());
            Log.Info($"Art: {sprites.Count} sprites on {sprites.Select(s => s.Texture).Distinct().Count()} atlas page(s), {fonts.Count} font(s).");
            return packed;
        }
    }
}
