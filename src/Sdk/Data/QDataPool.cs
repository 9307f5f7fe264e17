namespace Sdk;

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
    private long version;
    private long savedVersion;

    public QDataPool() => cache = new Lazy<QConcurrentDict<string, string>>(LoadCache);

    private QConcurrentDict<string, string> Cache => cache.Value;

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

    /// <summary>Writes the whole store to its file, replacing the previous file atomically.</summary>
    public void SaveData()
    {
        lock (fileGate)
        {
            var seen = Volatile.Read(ref version);
            var snapshot = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var pair in Cache) snapshot[pair.Key] = pair.Value;
            if (file.Save(JsonUtil.ToJson(snapshot))) savedVersion = seen;
        }
    }

    /// <summary>Writes the store to its file when something changed since the last write.</summary>
    public void SaveDataIfChanged()
    {
        lock (fileGate)
            if (Volatile.Read(ref version) != savedVersion) SaveData();
    }

    public void OnPostStop() => Instance.SaveData();

    private QConcurrentDict<string, string> LoadCache()
    {
        var loaded = new QConcurrentDict<string, string>(StringComparer.Ordinal);
        var text = file.Load();
        if (text == null) return loaded;
        Dictionary<string, string?>? stored;
        try
        {
            stored = JsonUtil.FromJson<Dictionary<string, string?>>(text, JsonUtil.NetSettings);
        }
        catch (Exception)
        {
            stored = null;
        }
        if (stored == null)
        {
            file.MoveAside();
            return loaded;
        }
        foreach (var pair in stored)
            if (pair.Value != null) loaded[pair.Key] = pair.Value;
        return loaded;
    }

    private void Store(string key, string json)
    {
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
