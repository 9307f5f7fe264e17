namespace Engine.Rendering;

/// <summary>The bitmap fonts of the run by name; the first one registered is the default.</summary>
public static class Fonts
{
    private static readonly Dictionary<string, BitmapFont> byName = new(StringComparer.Ordinal);

    public static BitmapFont? Default { get; private set; }

    public static void Register(BitmapFont font)
    {
        byName[font.Name] = font;
        Default ??= font;
    }

    public static BitmapFont? Get(string name) => byName.GetValueOrDefault(name) ?? Default;

    public static void Clear()
    {
        byName.Clear();
        Default = null;
    }
}
