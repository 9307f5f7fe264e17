using System.Collections.Concurrent;
using System.Diagnostics;

namespace Sdk.Core;

/// <summary>
/// The SDK's plain threads: background threads whose work runs inside a catch-all, so none
/// can end the process or keep it alive; quitting waits for them a short bounded time.
/// </summary>
internal static class PlainThreads
{
    private static readonly ConcurrentDictionary<Thread, byte> running = new();

    public static Thread Start(string name, Action work)
    {
        var thread = new Thread(() => Run(name, work)) { IsBackground = true, Name = "Sdk " + name };
        running[thread] = 0;
        thread.Start();
        return thread;
    }

    public static int RunningCount => running.Count;

    /// <summary>Waits for running plain threads, at most <paramref name="milliseconds"/> in all.</summary>
    public static bool WaitAll(int milliseconds)
    {
        var clock = Stopwatch.StartNew();
        foreach (var thread in running.Keys)
        {
            var left = milliseconds - (int)clock.ElapsedMilliseconds;
            if (left <= 0 || !thread.Join(left)) return running.IsEmpty;
        }
        return true;
    }

    private static void Run(string name, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            SdkLog.Failure(name, e);
        }
        finally
        {
            running.TryRemove(Thread.CurrentThread, out _);
        }
    }
}
