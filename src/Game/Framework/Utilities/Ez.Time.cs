using System.Collections;
using Engine.Timing;

namespace Game.Framework.Utilities;

/// <summary>The framework's small shared operations: game time, the developer log, pools, child search, random picks and formatting.</summary>
public static partial class Ez
{
    /// <summary>Game delta time: the engine's frame delta times the game time scale.</summary>
    public static float TimeMod => Time.DeltaTime * ManagerGame.TIME_SCALE;

    /// <summary>The engine's fixed physics step times the game time scale.</summary>
    public static float FixedTimeMod => Time.FixedDeltaTime * ManagerGame.TIME_SCALE;

    /// <summary>Writes to the engine log in developer builds only.</summary>
    public static void Log(object? o)
    {
        if (CoreGame.DEV) Engine.App.Log.Info(o?.ToString() ?? "null");
    }

    /// <summary>Writes to the engine error log in developer builds only.</summary>
    public static void LogError(object? o)
    {
        if (CoreGame.DEV) Engine.App.Log.Error(o?.ToString() ?? "null");
    }

    /// <summary>Seconds from the start of the calendar to <paramref name="t"/>.</summary>
    public static float GetCurrentTimeInSeconds(DateTime t) => (float)(t.Ticks / (double)TimeSpan.TicksPerSecond);

    public static long GetLongCurrentTimeInSeconds(DateTime t) => t.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>A routine fetching the remote clock's date and time into its own callbacks, storing nothing.</summary>
    public static IEnumerator GetTimeStamp(Action<DateTime>? onSuccess, Action? onFail)
    {
        var request = ManagerTime.Request();
        if (request is not null)
            while (!request.IsDone) yield return null;
        using (request)
        {
            if (request is null || !request.Succeeded) onFail?.Invoke();
            else if (ManagerTime.TryRead(request.Text, out var time, out var error)) onSuccess?.Invoke(time);
            else
            {
                Log("??? " + error);
                onFail?.Invoke();
            }
        }
    }
}
