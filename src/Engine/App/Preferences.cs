using Engine.Hosting;
using Newtonsoft.Json.Linq;

namespace Engine.App;

/// <summary>
/// Key-value preferences kept in one file of the user's data folder; <see cref="Save"/> writes it atomically.
/// An unreadable file is moved aside; one that cannot be moved either is left alone, never overwritten, and
/// the run goes on with defaults. Each run reads the file afresh.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static PreferenceFile File => EngineRun.Current.Preferences;
    private static Dictionary<string, JToken> Values => File.Values;

    public static bool HasKey(string key) => Values.ContainsKey(key);
    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);
    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);
    public static string GetString(string key, string fallback = "") => Get(key, fallback);
    public static void SetInt(string key, int value) => Values[key] = value;
    public static void SetFloat(string key, float value) => Values[key] = value;
    public static void SetString(string key, string value) => Values[key] = value;
    public static void DeleteKey(string key) => Values.Remove(key);
    public static void DeleteAll() => Values.Clear();

    public static void Save() => File.Save();

    /// <summary>Forgets the cache so the next read comes from disk (a restart, in tests).</summary>
    public static void Reload() => File.Reload();

    private static T Get<T>(string key, T fallback)
    {
        if (!Values.TryGetValue(key, out var token)) return fallback;
        try { return token.ToObject<T>() ?? fallback; }
        catch (Exception) { return fallback; }
    }
}
