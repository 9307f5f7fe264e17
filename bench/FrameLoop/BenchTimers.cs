using Game.Framework;

namespace FrameLoop;

/// <summary>Keyed timer containers that keep counting for the whole run: repeating periods with tick callbacks.</summary>
public static class BenchTimers
{
    private static readonly List<ManagerTimer> containers = new();
    public static long Done;

    public static void Start(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var timers = new ManagerTimer(i % 4 == 0);
            var timer = timers.Set("IMMORTAL", 0.5f + i % 7 * 0.1f, CountDone, Tick);
            timer.Stock = int.MaxValue;
            containers.Add(timers);
        }
    }

    private static void CountDone() => Done++;

    private static void Tick(float remain, float total) { }
}
