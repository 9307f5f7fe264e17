using System.Diagnostics;

namespace Sdk.Tests.Support;

/// <summary>Waits on a condition with a deadline.</summary>
public static class Eventually
{
    public static void True(Func<bool> condition, string what, int timeoutMs = 10_000) => True(condition, () => what, timeoutMs);

    /// <summary>As above, with a description built when the wait fails (to show the state then).</summary>
    public static void True(Func<bool> condition, Func<string> what, int timeoutMs = 10_000)
    {
        var clock = Stopwatch.StartNew();
        var spin = new SpinWait();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > timeoutMs) Assert.Fail("Timed out waiting for: " + what());
            if (spin.NextSpinWillYield) Thread.Sleep(1);
            spin.SpinOnce();
        }
    }

    /// <summary>Runs the work on a thread and fails if it does not end within the time-out (a deadlock).</summary>
    public static void Joins(Action work, string what, int timeoutMs = 10_000)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true };
        thread.Start();
        if (!thread.Join(timeoutMs)) Assert.Fail("Deadlock: " + what + " did not finish");
        if (failure != null) throw new InvalidOperationException(what + " failed", failure);
    }
}
