/*
 * Loads preferences into a dictionary when Values is first read and hands out that same
 * dictionary, so callers' edits stay in memory until Save writes it whole as indented JSON. Load
 * answers a missing or unreadable file with an empty dictionary. When a bad file can't be moved
 * aside either, it sets keepFile, which makes Save return without writing.
 */
using Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.App;

/// <summary>One run's preferences: the file of the data folder, read on first use and again when the folder changes.</summary>
internal sealed class PreferenceFile
{
    private Dictionary<string, JToken>? values;
    private string? loadedFrom;
    private bool keepFile;

    private static string FilePath => Path.Combine(Application.PersistentDataPath, Preferences.FileName);

    public Dictionary<string, JToken> Values
    {
        get
        {
            var path = FilePath;
            if (values is not null && loadedFrom == path) return values;
            loadedFrom = path;
            // Cleared before Load, which may set it again for this path.
            keepFile = false;
            values = Load(path);
            return values;
        }
    }

    public void Save()
    {
        if (keepFile)
        {
            Log.Warning($"Preferences not saved: {FilePath} could not be read or moved aside and is left as it is.");
            return;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(Values, Formatting.Indented));
            WriteFailures.Succeeded(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailures.Failed(FilePath, e, "preferences are kept in memory and the next save tries again");
        }
    }

    /// <summary>
    /// Drops unsaved edits; the next read of Values loads from disk and settles keepFile anew.
    /// </summary>
    public void Reload() => values = null;

    private Dictionary<string, JToken> Load(string path)
    {
        if (!File.Exists(path)) return new();
        try
        {
            // A null result is thrown so that it takes the same path as malformed JSON.
            var text = OversizedJson.ReadAllText(path) ?? throw new JsonReaderException("an oversized preferences file that is not one object");
            return JsonConvert.DeserializeObject<Dictionary<string, JToken>>(text) ?? new();
        }
        catch (Exception e)
        {
            // MoveAside runs while the message is being built, so its failure reaches the inner
            // catch before this warning is logged.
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
