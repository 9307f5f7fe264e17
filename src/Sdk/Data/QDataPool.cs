using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Sdk.Concurrency;
using Sdk.Core;

namespace Sdk.Data;

/// <summary>
/// The SDK's persistent key-value store: each value is the JSON text of the stored object.
/// Read from one file on first use, written back whole at every game stop and whenever the
/// send queue persists its state.
/// </summary>
public sealed class QDataPool : QSingleton<QDataPool>, ITerminalService
{
    public static readonly string DataFile = Path.Combine("Sdk", "Data");

    private static readonly object fileGate = new();

    private readonly QFile file = new(DataFile);
    private readonly Lazy<QConcurrentDict<string, string>> cache;
    private bool keepFile;
    private long version;
    private long savedVersion;

    public QDataPool() => cache = new Lazy<QConcurrentDict<string, string>>(LoadCache);

    private QConcurrentDict<string, string> Cache => cache.Value;

    /// <summary>True while a change is in memory only: not yet written, or its write failed.</summary>
    public bool HasUnsavedChanges => Volatile.Read(ref version) != Volatile.Read(ref savedVersion);

    public bool HasKey(string key) => Cache.ContainsKey(key);

    public T GetOrDefault<T>(string key, T defaultValue) =>
        Cache.TryGetValue(key, out var text) && TryRead<T>(text, out var value) ? value : defaultValue;

    public T GetOrSet<T>(string key, T valueIfNotExist)
    {
        using var _ = Cache.Locks.Lock(key);
        if (Cache.TryGetValue(key, out var text) && TryRead<T>(text, out var value)) return value;
        Store(key, JsonUtil.ToJson(valueIfNotExist));
        return valueIfNotExist;
    }

    public void Save<T>(string key, T value) => Store(key, JsonUtil.ToJson(value));

    public T Compute<T>(string key, Func<bool, T?, T> fn)
    {
        using var _ = Cache.Locks.Lock(key);
        T? stored = default;
        var present = Cache.TryGetValue(key, out var text) && TryRead(text, out stored);
        if (!present) stored = default;
        var result = fn(present, stored);
        if (result is null) Erase(key);
        else Store(key, JsonUtil.ToJson(result));
        return result;
    }

    public (bool, T?) ComputeIfAbsent<T>(string key, Func<T> fn)
    {
        using var _ = Cache.Locks.Lock(key);
        if (Cache.TryGetValue(key, out var text)) return (false, Read<T>(text));
        var json = JsonUtil.ToJson(fn());
        Store(key, json);
        return (true, Read<T>(json));
    }

    public void ComputeIfAbsent(string key, Action action)
    {
        using var _ = Cache.Locks.Lock(key);
        if (!Cache.ContainsKey(key)) action();
    }

    public (bool, T?) ComputeIfPresent<T>(string key, Func<T?, T?> fn)
    {
        using var _ = Cache.Locks.Lock(key);
        if (!Cache.TryGetValue(key, out var text)) return (false, default);
        T? before = default;
        try
        {
            before = Read<T>(text);
            var after = fn(before);
            if (after is null) Erase(key);
            else Store(key, JsonUtil.ToJson(after));
        }
        catch (Exception)
        {
            Erase(key);
        }
        return (true, before);
    }

    public void ComputeIfPresent<T>(string key, Action<T?> action)
    {
        using var _ = Cache.Locks.Lock(key);
        if (Cache.TryGetValue(key, out var text)) action(Read<T>(text));
    }

    public void Delete(string key) => Erase(key);

    /// <summary>
    /// Writes the whole store to its file, replacing the previous file atomically; never over a
    /// file found at start that could neither be read nor moved aside.
    /// </summary>
    public void SaveData()
    {
        lock (fileGate)
        {
            var current = Cache;
            if (keepFile) return;
            var seen = Volatile.Read(ref version);
            var snapshot = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var pair in current) snapshot[pair.Key] = pair.Value;
            if (file.Save(JsonUtil.ToJson(snapshot))) Volatile.Write(ref savedVersion, seen);
        }
    }

    /// <summary>Writes the store to its file when something changed since the last write.</summary>
    public void SaveDataIfChanged()
    {
        lock (fileGate)
            if (Volatile.Read(ref version) != savedVersion) SaveData();
    }

    public void OnPostStop() => Instance.SaveData();

    /// <summary>
    /// Reads the file. A member that cannot be a stored value drops only itself; a file that
    /// exists but cannot be read is moved aside, or, when that fails too, never overwritten.
    /// </summary>
    private QConcurrentDict<string, string> LoadCache()
    {
        var loaded = new QConcurrentDict<string, string>(StringComparer.Ordinal);
        var found = file.TryLoad(out var text);
        var stored = found == FileRead.Read ? StoredObject(text!) : null;
        if (found == FileRead.Missing) return loaded;
        if (stored == null)
        {
            if (!file.MoveAside())
            {
                keepFile = true;
                SdkLog.Error("Sdk: " + DataFile + " is kept as it is: this run's data will not be written to it");
            }
            return loaded;
        }
        var dropped = new List<string>();
        foreach (var member in stored.Properties())
        {
            if (member.Value.Type == JTokenType.Null) continue;
            if (member.Value is JValue value) loaded[member.Name] = value.Type == JTokenType.String ? (string)value! : value.ToString(Formatting.None);
            else dropped.Add(member.Name);
        }
        if (dropped.Count > 0)
            SdkLog.Error("Sdk: " + dropped.Count + " stored values in " + DataFile + " could not be read and were dropped: " +
                         SdkLog.Quote(string.Join(", ", dropped)));
        return loaded;
    }

    /// <summary>The file's one JSON object, or null when the text is anything else.</summary>
    private static JObject? StoredObject(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = JsonUtil.MaxDepth, DateParseHandling = DateParseHandling.None };
            return JToken.ReadFrom(reader) is JObject stored && !reader.Read() ? stored : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private void Store(string key, string json)
    {
        // The same text again changes nothing, so the file is not written again for it.
        if (Cache.TryGetValue(key, out var stored) && stored == json) return;
        Cache[key] = json;
        Interlocked.Increment(ref version);
    }

    private void Erase(string key)
    {
        if (Cache.Remove(key)) Interlocked.Increment(ref version);
    }

    private static T? Read<T>(string text) => JsonUtil.FromJson<T>(text);

    private static bool TryRead<T>(string text, out T value)
    {
        try
        {
            value = Read<T>(text)!;
            return true;
        }
        catch (Exception)
        {
            value = default!;
            return false;
        }
    }
}
