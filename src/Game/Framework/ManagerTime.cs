using System.Collections;
using Engine.AssetLoading;
using Engine.Core;
using Engine.Net;
using Engine.Timing;
using Game.Framework.Utilities;
using Newtonsoft.Json.Linq;

namespace Game.Framework;

/// <summary>The game's clocks: the system tick count, and the date and time of a remote clock (which the game does not ask for).</summary>
public static class ManagerTime
{
    /// <summary>The asset key of the remote clock's settings.</summary>
    public const string SettingsKey = "RemoteClockSettings";

    public static DateTime currentTime;
    public static Action<DateTime>? onDone;
    public static Action? onFail;
    private static string? serverAddress;

    /// <summary>Milliseconds since the machine started; wraps like a 32-bit counter.</summary>
    public static int SystemCount => Clock.TickCount;

    public static int systemCount() => SystemCount;

    /// <summary>Forgets the last answer, its callbacks and the address set, as a new process would.</summary>
    internal static void Reset()
    {
        currentTime = default;
        onDone = null;
        onFail = null;
        serverAddress = null;
    }

    /// <summary>The remote clock's address: the "RemoteClockSettings" asset unless set.</summary>
    public static string ServerAddress
    {
        get => serverAddress ??= Assets.Load<RemoteClockSettings>(SettingsKey).Address;
        set => serverAddress = value;
    }

    public static void GetTime(Action<DateTime>? onD, Action? onF)
    {
        onDone = onD;
        onFail = onF;
        CoreGame.RunOnMainThread(static () =>
        {
            if (EngineObject.IsLive(CoreGame.Instance)) CoreGame.Instance!.StartRoutine(StartGetDateTime());
        });
    }

    public static IEnumerator StartGetDateTime()
    {
        var request = Request();
        if (request is not null)
            while (!request.IsDone) yield return null;
        try
        {
            if (request is not null && request.Succeeded && TryRead(request.Text, out var time, out _))
            {
                currentTime = time;
                Ez.Log("Time: " + time);
                onDone?.Invoke(time);
            }
            else onFail?.Invoke();
        }
        finally
        {
            request?.Dispose();
            onDone = null;
        }
    }

    /// <summary>Starts the GET; null when the address is not usable.</summary>
    internal static WebRequest? Request()
    {
        try
        {
            var url = new UriBuilder(ServerAddress) { Query = "tz=Iceland" }.Uri;
            return url.Scheme is "http" or "https" ? WebRequest.Get(url.AbsoluteUri, TimeSpan.FromSeconds(30)) : null;
        }
        catch (Exception e) when (e is UriFormatException or AssetException)
        {
            Ez.Log(e.Message);
            return null;
        }
    }

    /// <summary>Reads {"year","month","day","hours","minutes","seconds"} as a UTC date and time.</summary>
    internal static bool TryRead(string? body, out DateTime time, out string error)
    {
        time = default;
        try
        {
            var json = JObject.Parse(body ?? "");
            time = new DateTime(Part(json, "year"), Part(json, "month"), Part(json, "day"),
                Part(json, "hours"), Part(json, "minutes"), Part(json, "seconds"), DateTimeKind.Utc);
            error = "";
            return true;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            error = e.Message;
            return false;
        }
    }

    private static int Part(JObject json, string name) =>
        json[name] is JValue { Type: Newtonsoft.Json.Linq.JTokenType.Integer } v ? (int)v : throw new FormatException($"no integer \"{name}\"");
}
