/*
 * Keeps a yes-or-no answer as a small JSON file. Load turns a missing, unreadable or malformed
 * file into null, and Save reports IO and access failures instead of throwing them, so a bad disk
 * costs only the memory of the answer and does not stop the caller.
 */
using Engine.App;
using Newtonsoft.Json;

namespace Platform.Consent;

/// <summary>The user's consent answer, kept in the data folder across runs.</summary>
internal sealed class ConsentStore
{
    private readonly string path;

    public ConsentStore(string path)
    {
        this.path = path;
    }

    /// <summary>The stored answer: true agreed, false declined, none when never asked.</summary>
    public bool? Load()
    {
        if (!File.Exists(path)) return null;
        try
        {
            return JsonConvert.DeserializeObject<Stored>(File.ReadAllText(path))?.Agreed;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Consent: stored answer in {path} is unreadable ({error.Message}); asking again.");
            return null;
        }
    }

    public void Save(bool agreed)
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(new Stored { Agreed = agreed }));
            WriteFailures.Succeeded(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            WriteFailures.Failed(path, error, "the answer holds for this run and is asked again next time");
        }
    }

    private sealed class Stored
    {
        /// <summary>
        /// Nullable so that JSON without this property, such as {}, loads as null, meaning never
        /// asked, and not as false, meaning declined.
        /// </summary>
        public bool? Agreed { get; set; }
    }
}
