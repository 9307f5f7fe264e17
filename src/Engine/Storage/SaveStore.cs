using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Typed values by key in one JSON file. The file is read once, on first use; every <see cref="Save{T}"/>
/// rewrites it whole and atomically. A file that does not parse is moved aside and play goes on with
/// defaults; a single value that does not read as the asked type yields that call's default. Type names
/// are never read from the file: the caller's type decides what is built.
/// </summary>
public sealed class SaveStore(string path)
{
    private Dictionary<string, JToken>? values;

    private static readonly JsonSerializerSettings settings = SaveSettings();

    private static JsonSerializerSettings SaveSettings()
    {
        var s = SafeJson.Settings();
        s.DateParseHandling = DateParseHandling.None;
        return s;
    }

    private static readonly JsonSerializer serializer = JsonSerializer.Create(settings);

    public string FilePath { get; } = Path.GetFullPath(path);

    private Dictionary<string, JToken> Values => values ??= Read();

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent, null or unreadable as T.</summary>
    public T Load<T>(string key, T defaultValue)
    {
        if (!Values.TryGetValue(key, out var token) || token.Type == JTokenType.Null) return defaultValue;
        try { return token.ToObject<T>(serializer) ?? defaultValue; }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            Log.Warning($"Save value '{key}' is unreadable as {typeof(T).Name} ({e.Message}); using its default.");
            return defaultValue;
        }
    }

    /// <summary>Stores the value and rewrites the file. False (and logged) when the file could not be written; the value is kept and goes out with the next save.</summary>
    public bool Save<T>(string key, T value)
    {
        Values[key] = value is null ? JValue.CreateNull() : JToken.FromObject(value, serializer);
        return Write();
    }

    /// <summary>Forgets what was read, so the next use reads the file again (a restart).</summary>
    public void Reload() => values = null;

    private bool Write()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(Values, Formatting.None, settings));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file not written ({e.Message}).");
            return false;
        }
    }

    private Dictionary<string, JToken> Read()
    {
        if (!File.Exists(FilePath)) return new();
        try
        {
            using var reader = new JsonTextReader(new StreamReader(FilePath))
            {
                MaxDepth = SafeJson.MaxDepth,
                DateParseHandling = DateParseHandling.None,
            };
            var root = JToken.ReadFrom(reader);
            if (reader.Read()) throw new JsonReaderException("text after the end of the save data");
            if (root is not JObject obj) throw new JsonReaderException("the save data is not an object");
            var result = new Dictionary<string, JToken>();
            foreach (var (key, value) in obj) result[key] = value!;
            return result;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return MoveAside(e);
        }
    }

    private Dictionary<string, JToken> MoveAside(Exception e)
    {
        try { Log.Error($"Save file unreadable ({e.Message}); moved to {AtomicFile.MoveAside(FilePath)}; playing on with defaults."); }
        catch (Exception move) when (move is IOException or UnauthorizedAccessException)
        { Log.Error($"Save file unreadable ({e.Message}) and could not be moved aside ({move.Message}); playing on with defaults."); }
        return new();
    }
}
