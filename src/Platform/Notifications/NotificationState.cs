/*
 * Holds the notification channels and schedule as plain lists and converts them to and from one
 * JSON file. Loading falls back to an empty state when the file is missing, unreadable or
 * malformed, and saving writes the whole state each time. There is no locking here, so the caller
 * must serialize changes and saves.
 */
using Engine.App;
using Newtonsoft.Json;

namespace Platform.Notifications;

/// <summary>The channels and scheduled notifications the device keeps across runs, in one JSON file.</summary>
internal sealed class NotificationState
{
    public List<NotificationChannel> Channels { get; set; } = [];

    public List<ScheduledNotification> Scheduled { get; set; } = [];

    public static NotificationState Load(string path)
    {
        if (!File.Exists(path)) return new NotificationState();
        try
        {
            // Deserializing yields null when the file holds just the JSON literal null, hence the
            // fallback.
            var state = JsonConvert.DeserializeObject<NotificationState>(File.ReadAllText(path)) ?? new NotificationState();
            // An explicit null in the JSON overwrites the property's initial empty list, so both
            // lists are restored before callers use them.
            state.Channels ??= [];
            state.Scheduled ??= [];
            return state;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Notifications: the stored schedule in {path} is unreadable ({error.Message}); starting empty.");
            return new NotificationState();
        }
    }

    public void Save(string path)
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(this, Formatting.Indented));
            WriteFailures.Succeeded(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A failed write isn't thrown: the lists stay in memory, and the next save writes them
            // in full.
            WriteFailures.Failed(path, error, "the reminders are kept in memory and stored again at the next change");
        }
    }
}
