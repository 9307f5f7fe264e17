using System.Collections;
using System.Runtime.CompilerServices;
using Engine.App;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Storage;

/// <summary>
/// Typed values by key in one JSON file. The file is read once, on first use. <see cref="Save{T}"/> keeps the
/// value in memory; the file is rewritten whole and atomically by <see cref="EndFrame"/> (off the main thread,
/// once for every change of a frame) or at once by <see cref="Flush"/>. A file that does not parse is moved
/// aside and play goes on with defaults; a single value that does not read as the asked type yields that
/// call's default, and a list loses only its null or unreadable entries. Members of stored objects that the
/// asked type does not know are kept when the value is saved again. Type names are never read from the file.
/// </summary>
public sealed class SaveStore(string path)
{
    private Dictionary<string, JToken>? values;
    private bool dirty;
    // The stored text each loaded object came from, so a save keeps the members its type does not know.
    private readonly ConditionalWeakTable<object, JToken> origins = new();

    // The latest snapshot waiting for the writer, and whether a writer task is draining them.
    private readonly Lock pendingGate = new();
    private Dictionary<string, JToken>? pending;
    private bool writerRunning;
    private Task writer = Task.CompletedTask;
    // One file write at a time, whichever thread asks.
    private readonly Lock writeGate = new();
    private int writes;
    // The last write failed: the next flush writes again even with nothing new to write.
    private volatile bool lastWriteFailed;

    private static readonly JsonSerializerSettings settings = SaveSettings();

    private static JsonSerializerSettings SaveSettings()
    {
        var s = SafeJson.Settings();
        s.DateParseHandling = DateParseHandling.None;
        return s;
    }

    private static readonly JsonSerializer serializer = JsonSerializer.Create(settings);

    public string FilePath { get; } = Path.GetFullPath(path);

    /// <summary>How many times the file has been written by this store.</summary>
    public int Writes => Volatile.Read(ref writes);

    /// <summary>True while a change is kept in memory only.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (pendingGate) return dirty || pending is not null || writerRunning; }
    }

    private Dictionary<string, JToken> Values => values ??= Read();

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent, null or unreadable as T.</summary>
    public T Load<T>(string key, T defaultValue)
    {
        if (!Values.TryGetValue(key, out var token) || token.Type == JTokenType.Null) return defaultValue;
        try
        {
            if (token is JArray array && typeof(IList).IsAssignableFrom(typeof(T)) && typeof(T).IsGenericType)
                return (T)LoadList(key, array, typeof(T));
            var value = token.ToObject<T>(serializer);
            if (value is null) return defaultValue;
            if (!typeof(T).IsValueType) origins.AddOrUpdate(value, token);
            return value;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            Log.Warning($"Save value '{key}' is unreadable as {typeof(T).Name} ({e.Message}); using its default.");
            return defaultValue;
        }
    }

    /// <summary>Reads a list entry by entry: null and unreadable entries are dropped, with one log line for the key.</summary>
    private object LoadList(string key, JArray array, Type listType)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        var itemType = listType.GetGenericArguments()[0];
        var dropped = 0;
        foreach (var item in array)
        {
            object? value = null;
            if (item.Type != JTokenType.Null)
            {
                try { value = item.ToObject(itemType, serializer); }
                catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException) { }
            }
            if (value is null) { dropped++; continue; }
            list.Add(value);
            if (!itemType.IsValueType) origins.AddOrUpdate(value, item);
        }
        if (dropped > 0) Log.Warning($"Save value '{key}': {dropped} null or unreadable entr{(dropped == 1 ? "y" : "ies")} dropped.");
        return list;
    }

    /// <summary>Stores the value; the file follows at the end of the frame. Always true: a failed write is logged and tried again with the next change or the quit.</summary>
    public bool Save<T>(string key, T value)
    {
        var token = value is null ? JValue.CreateNull() : JToken.FromObject(value, serializer);
        if (value is not null && !typeof(T).IsValueType) KeepUnknownMembers(value, token);
        Values[key] = token;
        dirty = true;
        return true;
    }

    /// <summary>
    /// Copies into <paramref name="fresh"/> the members of <paramref name="old"/> it lacks; entries of nested
    /// lists pair by position while the list has not shrunk.
    /// </summary>
    private static void KeepUnknownMembers(JToken old, JToken fresh)
    {
        if (old is JObject oldObject && fresh is JObject freshObject)
        {
            foreach (var (name, member) in oldObject)
            {
                if (member is null) continue;
                if (freshObject.TryGetValue(name, out var now)) KeepUnknownMembers(member, now);
                else freshObject[name] = member.DeepClone();
            }
        }
        else if (old is JArray oldArray && fresh is JArray freshArray && freshArray.Count >= oldArray.Count)
        {
            for (var i = 0; i < oldArray.Count; i++) KeepUnknownMembers(oldArray[i], freshArray[i]);
        }
    }

    /// <summary>Each saved object, or each entry of a saved list, keeps the members of the stored text it was loaded from.</summary>
    private void KeepUnknownMembers(object value, JToken fresh)
    {
        if (value is IList list && fresh is JArray array)
        {
            for (var i = 0; i < list.Count && i < array.Count; i++)
                if (list[i] is { } item && !item.GetType().IsValueType && origins.TryGetValue(item, out var from)) KeepUnknownMembers(from, array[i]);
        }
        else if (origins.TryGetValue(value, out var from)) KeepUnknownMembers(from, fresh);
    }

    /// <summary>Hands this frame's changes to the writer thread: one write for all of them, nothing when nothing changed.</summary>
    public void EndFrame()
    {
        if (!dirty) return;
        var snapshot = TakeSnapshot();
        lock (pendingGate)
        {
            pending = snapshot;
            if (writerRunning) return;
            writerRunning = true;
        }
        writer = Task.Run(DrainPending);
    }

    /// <summary>Writes every change now, on the calling thread (pause, focus loss, quit). False when the file could not be written.</summary>
    public bool Flush()
    {
        if (dirty || lastWriteFailed)
        {
            var snapshot = TakeSnapshot();
            lock (pendingGate) pending = snapshot;
        }
        WritePending();
        // The writer may have been mid-write with the last change: its outcome counts as much as this one's.
        writer.Wait();
        return !lastWriteFailed;
    }

    /// <summary>Forgets what was read, so the next use reads the file again (a restart); unsaved changes are written first.</summary>
    public void Reload()
    {
        if (values is not null) Flush();
        values = null;
    }

    // Tokens are replaced on every save, never changed in place, so a copy of the map is a stable picture.
    private Dictionary<string, JToken> TakeSnapshot()
    {
        dirty = false;
        return new Dictionary<string, JToken>(Values);
    }

    private void DrainPending()
    {
        while (true)
        {
            lock (pendingGate)
            {
                if (pending is null) { writerRunning = false; return; }
            }
            WritePending();
        }
    }

    private void WritePending()
    {
        lock (writeGate)
        {
            Dictionary<string, JToken>? snapshot;
            lock (pendingGate) { snapshot = pending; pending = null; }
            if (snapshot is not null) Write(snapshot);
        }
    }

    private void Write(Dictionary<string, JToken> snapshot)
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(snapshot, Formatting.None, settings));
            Interlocked.Increment(ref writes);
            lastWriteFailed = false;
            WriteFailures.Succeeded(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailures.Failed(FilePath, e, "progress is kept in memory and the next change, pause or quit tries again");
            lastWriteFailed = true;
        }
    }

    private Dictionary<string, JToken> Read()
    {
        if (!File.Exists(FilePath)) return new();
        try
        {
            var text = OversizedJson.ReadAllText(FilePath) ?? throw new JsonReaderException("an oversized save file that is not one object");
            using var reader = new JsonTextReader(new StringReader(text))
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
