/*
 * Keeps the notification channels and the schedule in memory and rewrites the state file after
 * each change to them. A request is first recorded as an SDK call, then applied and saved under
 * one lock, and finally appended to the JSON lines log once the lock is released. A channel must
 * be registered before a notification can be sent on it, though channels saved by an earlier run
 * count, because the constructor loads them. Refused requests are recorded and reported as errors,
 * but change neither the state nor the log.
 */
using Engine.App;
using Engine.Timing;
using Newtonsoft.Json.Linq;
using Platform.Core;

namespace Platform.Notifications;

/// <summary>
/// The stand-in local-notification service: channels, scheduled notifications and cancel-all. The
/// schedule lives in the data folder across runs, as the device keeps it; every request is also
/// written as a JSON line a person can read.
/// </summary>
public sealed class NotificationCenter
{
    public const string SdkName = "Notifications";

    /// <summary>
    /// Guards the lists in the state and the saving of them, so two threads can't interleave a
    /// change with another's write.
    /// </summary>
    private readonly object gate = new();
    private readonly SdkRecorder recorder;
    private readonly JsonLinesFile log;
    private readonly string statePath;
    private readonly NotificationState state;

    internal NotificationCenter(SdkRecorder recorder, JsonLinesFile log, string statePath)
    {
        this.recorder = recorder;
        this.log = log;
        this.statePath = statePath;
        state = NotificationState.Load(statePath);
    }

    public string LogFilePath => log.Path;

    public IReadOnlyList<ScheduledNotification> Scheduled
    {
        // Copies the list under the lock, so a caller can enumerate the result while other threads
        // schedule or cancel.
        get { lock (gate) return state.Scheduled.ToArray(); }
    }

    public IReadOnlyList<NotificationChannel> Channels
    {
        get { lock (gate) return state.Channels.ToArray(); }
    }

    public void CancelAllScheduledNotifications()
    {
        recorder.Call(SdkName, nameof(CancelAllScheduledNotifications));
        lock (gate)
        {
            // Clears the schedule only; registered channels stay, so sending can go on without
            // registering them again.
            state.Scheduled.Clear();
            state.Save(statePath);
        }
        Write("cancel_all", []);
    }

    /// <summary>Registers a channel, or updates the one with the same id.</summary>
    public void RegisterNotificationChannel(NotificationChannel channel)
    {
        recorder.Call(SdkName, nameof(RegisterNotificationChannel), channel.Id);
        if (string.IsNullOrWhiteSpace(channel.Id))
        {
            Log.Error("Notifications: a channel needs an id.");
            return;
        }
        lock (gate)
        {
            // Removing before adding keeps ids unique; an updated channel moves to the end of the
            // list.
            state.Channels.RemoveAll(known => known.Id == channel.Id);
            state.Channels.Add(channel);
            state.Save(statePath);
        }
        Write("register_channel", new JObject
        {
            ["id"] = channel.Id,
            ["name"] = channel.Name,
            ["description"] = channel.Description,
            ["importance"] = channel.Importance.ToString(),
        });
    }

    /// <summary>Schedules a notification on a registered channel; returns its id, or -1 when the channel is unknown.</summary>
    public int SendNotification(LocalNotification notification, string channelId)
    {
        recorder.Call(SdkName, nameof(SendNotification), $"{channelId}: {notification.FireTime:yyyy-MM-dd HH:mm} {notification.Title}");
        ScheduledNotification scheduled;
        lock (gate)
        {
            // The channel is checked under the same lock as the insertion, and before an id is
            // taken, so a refused notification leaves nothing behind.
            if (!state.Channels.Any(channel => channel.Id == channelId))
            {
                Log.Error($"Notifications: channel \"{channelId}\" is not registered; the notification is not posted.");
                return -1;
            }
            // Takes the highest held id plus one: with ids 1, 2 and 5 the next is 6. An empty
            // schedule starts at 1, so ids repeat after a cancel-all.
            var id = state.Scheduled.Count == 0 ? 1 : state.Scheduled.Max(known => known.Id) + 1;
            scheduled = new ScheduledNotification(id, channelId, notification.Title, notification.Text, notification.FireTime);
            state.Scheduled.Add(scheduled);
            state.Save(statePath);
        }
        Write("schedule", new JObject
        {
            ["id"] = scheduled.Id,
            ["channel"] = channelId,
            ["title"] = scheduled.Title,
            ["text"] = scheduled.Text,
            ["fire_time"] = scheduled.FireTime.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
        });
        return scheduled.Id;
    }

    private void Write(string operation, JObject details)
    {
        // Each call inserts at the front, so adding the operation first and the time second makes
        // a line read time, op, then the details.
        details.AddFirst(new JProperty("op", operation));
        details.AddFirst(new JProperty("time", Clock.UtcNow));
        log.Append(details);
    }
}
