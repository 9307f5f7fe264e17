using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>The bitmap fonts of the run by name; the first one registered is the default.</summary>
public static class Fonts
{
    private static ArtSet Art => EngineRun.Current.Art;

    public static BitmapFont? Default => Art.DefaultFont;

    public static void Register(BitmapFont font)
    {
        var art = Art;
        art.Fonts[font.Name] = font;
        art.DefaultFont ??= font;
    }

    public static BitmapFont? Get(string name)
    {
        var art = Art;
        return art.Fonts.GetValueOrDefault(name) ?? art.DefaultFont;
    }

    public static void Clear()
    {
        var art = Art;
        art.Fonts.Clear();
        art.DefaultFont = null;
    }
}
