/*
 * Keeps preferences in memory as JSON tokens, loaded on first access and converted to the
 * requested type on each read. Reads and changes go through Values, which loads again when the
 * cache is empty or the data folder's path has changed. Setters and deletes touch memory only, so
 * nothing reaches the disk until Save.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Key-value preferences kept in one file of the user's data folder; <see cref="Save"/> writes it atomically.
/// An unreadable file is moved aside; one that cannot be moved either is left alone, never overwritten, and
/// the run goes on with defaults.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";
    private static Dictionary<string, JToken>? values;
    private static string? loadedFrom;
    /// <summary>
    /// Set when a bad file could not be moved aside; while it is true, Save refuses to write.
    /// </summary>
    private static bool keepFile;

    private static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    private static Dictionary<string, JToken> Values
    {
        get
        {
            var path = FilePath;
            if (values is not null && loadedFrom == path) return values;
            loadedFrom = path;
            // Cleared before Load because Load may set it; the other order would wipe out its
            // result.
            keepFile = false;
            values = Load(path);
            return values;
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);
    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);
    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);
    public static string GetString(string key, string fallback = "") => Get(key, fallback);
    public static void SetInt(string key, int value) => Values[key] = value;
    public static void SetFloat(string key, float value) => Values[key] = value;
    public static void SetString(string key, string value) => Values[key] = value;
    public static void DeleteKey(string key) => Values.Remove(key);
    public static void DeleteAll() => Values.Clear();

    public static void Save()
    {
        if (keepFile)
        {
            Log.Warning($"Preferences not saved: {FilePath} could not be read or moved aside and is left as it is.");
            return;
        }
        // A failed write is logged and not thrown, and the values stay in memory for a later Save.
        try { AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(Values, Formatting.Indented)); }
        catch (Exception e) { Log.Error($"Preferences not saved: {e.Message}"); }
    }

    /// <summary>Forgets the cache so the next read comes from disk (a restart, in tests).</summary>
    public static void Reload() => values = null;

    private static T Get<T>(string key, T fallback)
    {
        if (!Values.TryGetValue(key, out var token)) return fallback;
        // A token that doesn't convert yields the fallback: GetInt on a stored "abc" returns the
        // caller's default, and the stored value stays as it was.
        try { return token.ToObject<T>() ?? fallback; }
        catch (Exception) { return fallback; }
    }

    private static Dictionary<string, JToken> Load(string path)
    {
        if (!File.Exists(path)) return new();
        try
        {
            // An empty file deserializes to null, which becomes an empty set of preferences and
            // doesn't count as unreadable.
            return JsonConvert.DeserializeObject<Dictionary<string, JToken>>(File.ReadAllText(path)) ?? new();
        }
        catch (Exception e)
        {
            // The move happens while the message is being built, so the warning is logged only if
            // it succeeded. Only I/O and access failures of the move are handled here; other
            // exceptions reach the caller.
            try { Log.Warning($"Preferences file unreadable ({e.Message}); moved to {AtomicFile.MoveAside(path)}."); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                keepFile = true;
                Log.Error($"Preferences file unreadable ({e.Message}) and could not be moved aside ({move.Message}); it is left alone and play goes on with defaults.");
            }
            return new();
        }
    }
}
