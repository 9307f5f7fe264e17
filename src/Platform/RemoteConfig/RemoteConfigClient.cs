/*
 * Serves configuration values from two layers, the activated remote values over the defaults, and
 * refreshes the remote layer in two steps. A fetch waits on the SDK thread, reads the source
 * asynchronously and parks the result; reads don't see it until activation swaps it in. One lock
 * guards the layers, the parked result and the fetch status, since callers, the SDK thread and the
 * main thread may all touch them. Completions go through the SDK thread and then to the main
 * thread, where the event is recorded before the callback runs.
 */
using System.Globalization;
using Engine.App;
using Engine.Timing;
using Platform.Core;
using Platform.Settings;

namespace Platform.RemoteConfig;

/// <summary>
/// The stand-in remote-configuration client: defaults, a fetch that reads the configured file or
/// loopback address after a delay, a last fetch status, activation, and typed values. Every
/// completion is delivered on the main thread.
/// </summary>
public sealed class RemoteConfigClient
{
    public const string SdkName = "RemoteConfig";

    private readonly object gate = new();
    private readonly RemoteConfigSettings settings;
    private readonly SdkThread thread;
    private readonly Action<Action> postToMainThread;
    private readonly SdkRecorder recorder;
    private readonly string sourceFilePath;
    private Dictionary<string, string> defaults = [];
    private Dictionary<string, string> active = [];
    /// <summary>
    /// Holds values that were read but not yet activated; null means nothing is waiting. A later
    /// successful fetch replaces them.
    /// </summary>
    private Dictionary<string, string>? fetched;
    private DateTime lastSuccessUtc = DateTime.MinValue;
    private LastFetchStatus status = LastFetchStatus.NoFetchYet;

    internal RemoteConfigClient(
        RemoteConfigSettings settings,
        SdkThread thread,
        Action<Action> postToMainThread,
        SdkRecorder recorder,
        string sourceFilePath)
    {
        this.settings = settings;
        this.thread = thread;
        this.postToMainThread = postToMainThread;
        this.recorder = recorder;
        this.sourceFilePath = sourceFilePath;
    }

    public LastFetchStatus LastFetchStatus
    {
        get { lock (gate) return status; }
    }

    /// <summary>Replaces the defaults with booleans, numbers or strings by key.</summary>
    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action onDone)
    {
        recorder.Call(SdkName, nameof(SetDefaults), string.Join(", ", values.Keys));
        // Converts into a new dictionary before taking the lock, so later changes to the caller's
        // dictionary have no effect and a failed conversion leaves the old defaults in place.
        var texts = values.ToDictionary(pair => pair.Key, pair => Text(pair.Value));
        lock (gate) defaults = texts;
        thread.Post(() => Complete("DefaultsSet", "", onDone));
    }

    /// <summary>
    /// Fetches the server's values unless a successful fetch is younger than
    /// <paramref name="cacheExpiration"/>; the status is Pending until it finishes.
    /// </summary>
    public void Fetch(TimeSpan cacheExpiration, Action onDone)
    {
        recorder.Call(SdkName, nameof(Fetch), cacheExpiration.TotalSeconds.ToString(CultureInfo.InvariantCulture));
        lock (gate)
        {
            // Both conditions must hold: after a success 5 minutes ago, an expiration of one hour
            // answers from the cache, while one of zero reads again. After a failure the next call
            // reads again, however recent the last success was.
            if (status == LastFetchStatus.Success && Clock.UtcNow - lastSuccessUtc < cacheExpiration)
            {
                thread.Post(() => Complete("Fetched", "cached", onDone));
                return;
            }
            // Pending isn't Success, so a call made while a fetch is running doesn't take the
            // cached path but starts a read of its own.
            status = LastFetchStatus.Pending;
        }
        thread.PostAfter(TimeSpan.FromSeconds(settings.FetchDelaySeconds), () => thread.Track(FetchNowAsync(onDone)));
    }

    /// <summary>Makes the last fetched values the active ones; the callback gets whether anything new was activated.</summary>
    public void Activate(Action<bool> onDone)
    {
        recorder.Call(SdkName, nameof(Activate));
        bool activated;
        lock (gate)
        {
            activated = fetched is not null;
            // The new set replaces the old one whole, so a key it lacks falls back to its default.
            // Clearing the parked set makes a second activation without a new fetch report false.
            if (fetched is not null) active = fetched;
            fetched = null;
        }
        // The values are already active when this is posted, so the caller can read them without
        // waiting for the callback.
        thread.Post(() => Complete("Activated", activated ? "true" : "false", () => onDone(activated)));
    }

    public ConfigValue GetValue(string key)
    {
        lock (gate)
        {
            var hasDefault = defaults.TryGetValue(key, out var defaultText);
            // The default travels along with the remote text, because a typed read needs it if
            // that text doesn't parse.
            if (active.TryGetValue(key, out var text)) return new ConfigValue(key, text, defaultText, ValueSource.RemoteValue);
            return new ConfigValue(key, null, defaultText, hasDefault ? ValueSource.DefaultValue : ValueSource.StaticValue);
        }
    }

    /// <summary>
    /// Stores defaults in the form the typed reads parse: true becomes "true", and 1.5 becomes
    /// "1.5" whatever the machine's culture. Null becomes empty text.
    /// </summary>
    private static string Text(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };

    private async Task FetchNowAsync(Action onDone)
    {
        var timeout = TimeSpan.FromSeconds(settings.RequestTimeoutSeconds);
        // The await may resume on another thread, so the outcome is posted back to the SDK thread
        // before it is applied.
        var (values, error) = await RemoteConfigSource.ReadAsync(settings.SourceUrl, sourceFilePath, timeout).ConfigureAwait(false);
        thread.Post(() =>
        {
            lock (gate)
            {
                // Null values mean failure. Only the status changes then: active values, parked
                // values and the last success time stay as they were.
                status = values is null ? LastFetchStatus.Failure : LastFetchStatus.Success;
                if (values is not null)
                {
                    fetched = values;
                    lastSuccessUtc = Clock.UtcNow;
                }
            }
            if (error is not null) Log.Warning($"Remote config: fetch failed, {error}");
            // Runs after the lock is released and the status is set, so the callback finds the
            // fetch finished and can activate at once.
            Complete("Fetched", values is null ? $"failure: {error}" : $"{values.Count} values", onDone);
        });
    }

    private void Complete(string name, string detail, Action onDone) => postToMainThread(() =>
    {
        // Recording first puts this event ahead of any SDK calls the callback itself makes.
        recorder.Event(SdkName, name, detail);
        onDone();
    });
}
