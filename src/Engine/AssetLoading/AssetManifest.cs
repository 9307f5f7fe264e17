using Engine.App;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.AssetLoading;

/// <summary>
/// The address keys of the asset folder. Every file named "manifest.json" under the folder adds entries:
/// <c>{ "KEY": { "kind": "data", "file": "tables/LevelMapData.json", "type": "LevelMapData" } }</c>, with
/// files relative to that manifest's folder. A file outside the asset folder, a missing kind or a key
/// given twice is logged and left out.
/// </summary>
public sealed class AssetManifest
{
    public const string FileName = "manifest.json";
    private readonly Dictionary<string, AssetEntry> entries = new(StringComparer.Ordinal);

    public AssetManifest(string root)
    {
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root))
        {
            Log.Warning($"Asset folder {Root} not found; no assets can be loaded.");
            return;
        }
        var files = Directory.GetFiles(Root, FileName, SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files) Read(file);
    }

    public string Root { get; }
    public IReadOnlyCollection<AssetEntry> Entries => entries.Values;

    public AssetEntry? Find(string key) => entries.GetValueOrDefault(key);

    internal bool Add(AssetEntry entry, string from)
    {
        if (entries.TryAdd(entry.Key, entry)) return true;
        Log.Error($"Asset key '{entry.Key}' in {from} is already taken; this entry is left out.");
        return false;
    }

    private void Read(string manifestFile)
    {
        JObject root;
        try { root = JObject.Parse(File.ReadAllText(manifestFile)); }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"Asset manifest {manifestFile} unreadable ({e.Message}); its keys are left out.");
            return;
        }
        var folder = Path.GetDirectoryName(manifestFile)!;
        foreach (var (key, value) in root)
        {
            if (value is not JObject description || (string?)description["kind"] is not { Length: > 0 } kind)
            {
                Log.Error($"Asset key '{key}' in {manifestFile} has no kind; left out.");
                continue;
            }
            var file = (string?)description["file"];
            string? path = null;
            if (file is not null && (path = Inside(folder, file)) is null)
            {
                Log.Error($"Asset key '{key}' in {manifestFile} names a file outside the asset folder; left out.");
                continue;
            }
            Add(new AssetEntry(key, kind, path, (string?)description["type"]), manifestFile);
        }
    }

    /// <summary>The full path of a relative file under <paramref name="folder"/>, or null when it would leave the asset folder.</summary>
    private string? Inside(string folder, string file)
    {
        if (file.Length == 0 || Path.IsPathRooted(file)) return null;
        var full = Path.GetFullPath(Path.Combine(folder, file));
        return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
