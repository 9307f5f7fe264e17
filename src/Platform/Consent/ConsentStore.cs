/*
 * Persists one yes-or-no answer as a small JSON file, read when ConsentInformation is constructed
 * and rewritten after each answered form. File errors are logged rather than thrown, so a failed
 * read counts as never asked and a failed save leaves the answer in memory only.
 */
using Engine;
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
            // JSON that is just null, or an object without Agreed, also gives null here, without a
            // log entry.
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
            File.WriteAllText(path, JsonConvert.SerializeObject(new Stored { Agreed = agreed }));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Consent: could not store the answer in {path}: {error.Message}");
        }
    }

    private sealed class Stored
    {
        /// <summary>
        /// Nullable so that a missing property reads as no answer rather than as declined.
        /// </summary>
        public bool? Agreed { get; set; }
    }
}
