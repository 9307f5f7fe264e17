using Engine.Core;
using Engine.Hosting;
using Engine.Templates;

namespace Engine.AssetLoading;

/// <summary>
/// Assets by address key. Keys are looked up in the <see cref="AssetManifest"/> of the asset folder (or
/// registered by code) and never joined into paths. A loaded asset stays loaded and is shared: later
/// loads of its key are answered from memory. Loads run on the main thread; their awaits resume there. What is loaded
/// and loading belongs to the run; the loaders and the keys built by code are code, registered once for the process.
/// </summary>
public static class Assets
{
    public const string CodeKind = "code";
    private static readonly Lock gate = new();
    /// <summary>The assets copied next to the program: every run's folder until it is told otherwise.</summary>
    public static readonly string ShippedRoot = Path.Combine(AppContext.BaseDirectory, "assets");
    private static readonly Dictionary<string, IAssetLoader> loaders = new(StringComparer.Ordinal)
    {
        ["data"] = new DataAssetLoader(),
        ["text"] = new TextAssetLoader(),
        ["template"] = new TemplateAssetLoader(),
        ["sprite"] = new SpriteAssetLoader(),
        ["skeleton"] = new Engine.Skeletons.SkeletonAssetLoader(),
    };
    private static readonly Dictionary<string, Func<object>> builders = new(StringComparer.Ordinal);
    private static readonly List<string> builtKeys = new();

    private static AssetCache Cache => EngineRun.Current.Assets;

    /// <summary>The run's asset folder (<see cref="ShippedRoot"/> at first); a change starts from a fresh manifest with nothing loaded.</summary>
    public static string Root
    {
        get => Cache.Root;
        set => Cache.Root = value;
    }

    public static AssetManifest Manifest => ManifestOf(Cache);

    private static AssetManifest ManifestOf(AssetCache cache)
    {
        if (cache.Manifest is null || cache.ManifestFolder != cache.Root)
        {
            cache.Loaded.Clear();
            cache.Pending.Clear();
            cache.ManifestFolder = cache.Root;
            cache.Manifest = new AssetManifest(cache.Root);
            cache.BuiltKeys = 0;
        }
        if (cache.BuiltKeys < builtKeys.Count)
            lock (gate)
                for (; cache.BuiltKeys < builtKeys.Count; cache.BuiltKeys++)
                    cache.Manifest.Add(new AssetEntry(builtKeys[cache.BuiltKeys], CodeKind, null, null), "code");
        return cache.Manifest;
    }

    /// <summary>Forgets every loaded asset and reads the manifest again: the next loads start afresh.</summary>
    public static void Reload() => Cache.Manifest = null;

    /// <summary>The source template files resolve nested templates and asset references through.</summary>
    public static ITemplateSource TemplateSource { get; } = new AssetTemplateSource();

    public static bool Contains(string key) => Manifest.Find(key) is not null;

    /// <summary>Lets a facility read its own kind of entry (sprites, skeletons, sounds).</summary>
    public static void RegisterLoader(string kind, IAssetLoader loader) { lock (gate) loaders[kind] = loader; }

    /// <summary>True when some loader makes assets of this type (so data files name them by key).</summary>
    internal static bool IsLoadedByKey(Type type)
    {
        if (type == typeof(object) || type == typeof(string)) return false;
        lock (gate)
            foreach (var loader in loaders.Values)
                if (loader.AssetType is { } made && made != typeof(string) && type.IsAssignableFrom(made)) return true;
        return false;
    }

    /// <summary>Adds a key whose asset is made by code on first load, not read from a file, to every run.</summary>
    public static void RegisterBuilt(string key, Func<object> build)
    {
        var manifest = Cache.Manifest;
        lock (gate)
        {
            if (builders.ContainsKey(key) || manifest?.Find(key) is not null)
                throw new ArgumentException($"Asset key '{key}' is already taken.", nameof(key));
            builders[key] = build;
            builtKeys.Add(key);
        }
    }

    /// <summary>Loads the asset under <paramref name="key"/> as T; faults with <see cref="AssetException"/> on any failure.</summary>
    public static async Task<T> LoadAsync<T>(string key) where T : class
    {
        var cache = Cache;
        var entry = Entry(cache, key, typeof(T));
        if (!cache.Loaded.TryGetValue(key, out var asset))
        {
            if (!cache.Pending.TryGetValue(key, out var task))
            {
                task = ReadAsync(cache, entry, typeof(T));
                cache.Pending[key] = task;
            }
            try { asset = await task; }
            finally { if (cache.Pending.TryGetValue(key, out var p) && p == task) cache.Pending.Remove(key); }
        }
        return As<T>(entry, asset);
    }

    /// <summary>Loads at once (nested templates and references from data files); throws <see cref="AssetException"/> on any failure.</summary>
    public static object Load(string key, Type type)
    {
        var cache = Cache;
        var entry = Entry(cache, key, type);
        var asset = LoadNow(cache, entry, type);
        return As(asset, type) ?? throw WrongType(entry, asset, type);
    }

    public static T Load<T>(string key) where T : class => (T)Load(key, typeof(T));

    /// <summary>Bytes still to download for the key: always 0, since every asset ships with the game.</summary>
    public static Task<long> GetDownloadSizeAsync(string key) =>
        Contains(key) ? Task.FromResult(0L) : Task.FromException<long>(Unknown(key));

    /// <summary>Starts the download of what the key needs; done at once for a known key, failed for an unknown one.</summary>
    public static AssetDownload DownloadDependencies(string key) => new(key, Contains(key) ? null : Unknown(key));

    private static AssetEntry Entry(AssetCache cache, string key, Type type)
    {
        var entry = ManifestOf(cache).Find(key) ?? throw Unknown(key);
        if (entry.TypeName is not null && entry.TypeName != type.Name && type != typeof(object))
            throw new AssetException($"Asset '{key}' is a {entry.TypeName}, not a {type.Name}.");
        return entry;
    }

    /// <summary>Yields first, so the read and build happen at the main thread's next continuation point.</summary>
    private static async Task<object> ReadAsync(AssetCache cache, AssetEntry entry, Type type)
    {
        await Task.Yield();
        return LoadNow(cache, entry, type);
    }

    private static object LoadNow(AssetCache cache, AssetEntry entry, Type type)
    {
        if (cache.Loaded.TryGetValue(entry.Key, out var asset)) return asset;
        asset = Build(entry, entry.FilePath is null ? null : ReadText(entry), type);
        cache.Loaded[entry.Key] = asset;
        return asset;
    }

    private static string ReadText(AssetEntry entry)
    {
        try { return File.ReadAllText(entry.FilePath!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        { throw new AssetException($"Asset '{entry.Key}' could not be read ({e.Message}).", e); }
    }

    private static object Build(AssetEntry entry, string? text, Type type)
    {
        try
        {
            Func<object>? build = null;
            IAssetLoader? loader;
            lock (gate)
            {
                if (entry.Kind == CodeKind) build = builders[entry.Key];
                loaders.TryGetValue(entry.Kind, out loader);
            }
            if (build is not null) return build();
            if (loader is null) throw new AssetException($"Asset '{entry.Key}': no loader for kind '{entry.Kind}'.");
            return loader.Load(entry, text ?? throw new AssetException($"Asset '{entry.Key}' names no file."), type);
        }
        catch (AssetException) { throw; }
        catch (Exception e) { throw new AssetException($"Asset '{entry.Key}' unreadable: {e.Message}", e); }
    }

    private static T As<T>(AssetEntry entry, object asset) where T : class =>
        As(asset, typeof(T)) as T ?? throw WrongType(entry, asset, typeof(T));

    /// <summary>The asset as the wanted type; a template asked for as a component gives that component of its root.</summary>
    private static object? As(object asset, Type type)
    {
        if (type.IsInstanceOfType(asset)) return asset;
        if (asset is SceneObject template && typeof(Component).IsAssignableFrom(type))
            foreach (var c in template.components)
                if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    private static AssetException Unknown(string key) => new($"No asset with the key '{key}'.");

    private static AssetException WrongType(AssetEntry entry, object asset, Type type) =>
        new($"Asset '{entry.Key}' is a {asset.GetType().Name}, not a {type.Name}.");

    private sealed class AssetTemplateSource : ITemplateSource
    {
        public SceneObject? Template(string key) => Contains(key) ? Load<SceneObject>(key) : null;

        public object? Asset(string key, Type type) => Contains(key) ? Load(key, type) : null;

        public string? KeyOf(object asset)
        {
            foreach (var (key, value) in Cache.Loaded)
                if (ReferenceEquals(value, asset)) return key;
            return null;
        }
    }
}
