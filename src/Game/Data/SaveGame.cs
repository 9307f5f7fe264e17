using Engine;

namespace Game.Data;

/// <summary>
/// The persistent player model: one cached value per saved item, each stored under its own key in the
/// save file and loaded on first read. Every change is written at once.
/// </summary>
public static partial class SaveGame
{
    public const string SOUND = "SOUND";
    public const string MUSIC = "MUSIC";

    private static int sound = -1;
    private static int music = -1;

    public static bool Sound
    {
        get => LoadInt(ref sound, SOUND, 1) == 1;
        set => SaveInt(ref sound, SOUND, 1, value ? 1 : 0);
    }

    public static bool Music
    {
        get => LoadInt(ref music, MUSIC, 1) == 1;
        set => SaveInt(ref music, MUSIC, 1, value ? 1 : 0);
    }

    private static int LoadInt(ref int cache, string key, int defaultValue)
    {
        if (cache == -1) cache = SaveFile.Load(key, defaultValue);
        return cache;
    }

    /// <summary>Writes the value unless it is already the stored one.</summary>
    private static void SaveInt(ref int cache, string key, int defaultValue, int value)
    {
        if (LoadInt(ref cache, key, defaultValue) == value) return;
        SaveFile.Save(key, value);
        cache = value;
    }

    /// <summary>Drops every cached value so the next reads come from the file again (a restart).</summary>
    internal static void Reload()
    {
        sound = music = -1;
        SaveFile.Reload();
    }
}
