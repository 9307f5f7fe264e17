using Engine.App;
using Engine.Core;

namespace Game.Framework;

/// <summary>
/// The frame pump: once per frame it runs queued main-thread actions, deferred events, every registered
/// timer container and pushes the game time scale into every animation wrapper. The first instance
/// survives scene loads; a later one deactivates its own object.
/// </summary>
public sealed class CoreGame : Component
{
    public static CoreGame? Instance;
    public static bool DEV;

    /// <summary>Editor-set: picks one of two start-up hooks, neither observable.</summary>
    public bool initSDK;
    /// <summary>Editor-set: source of <see cref="DEV"/>.</summary>
    public bool dev;
    /// <summary>Tick count taken at the last pause; 0 before the first pause.</summary>
    public int last;

    protected override void Awake()
    {
        if (IsLive(Instance) && Instance != this)
        {
            SceneObject.SetActive(false);
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossSceneLoads();
        Application.TargetFrameRate = 120;
        DEV = dev;
        if (DEV)
        {
            DebugConsole.Start();
            Log.Info("Developer mode on.");
        }
        if (initSDK) ManagerGame.InitWithSDK(); else ManagerGame.InitWithoutSDK();
    }

    public static void RunOnMainThread(Action act) => ManagerGame.ListAction.Add(act);

    protected override void Update()
    {
        ManagerToast.ShowWriteNotice();
        if (!Drain(ManagerGame.ListAction, static act => act?.Invoke(), static _ => "queued action")) return;
        if (!Drain(ManagerGame.ListEvent, static entry => ManagerEvent.RaiseEvent(entry.cmd, entry.obj), static entry => $"deferred event {entry.cmd}")) return;
        TickTimers();
        var skeletons = ManagerGame.ListSkeleton;
        var scale = ManagerGame.TIME_SCALE;
        for (var i = 0; i < skeletons.Count; i++) skeletons[i].TimeScale = scale;
    }

    /// <summary>
    /// Runs every queued item, including ones queued during the walk. A failing item ends this frame's pass;
    /// it and those before it leave the queue first, so it never runs again.
    /// </summary>
    private static bool Drain<T>(List<T> queue, Action<T> run, Func<T, string> what)
    {
        if (queue.Count == 0) return true;
        for (var i = 0; i < queue.Count; i++)
        {
            var item = queue[i];
            try { run(item); }
            catch (Exception e)
            {
                queue.RemoveRange(0, Math.Min(i + 1, queue.Count));
                Log.Exception(e, what(item));
                return false;
            }
        }
        queue.Clear();
        return true;
    }

    /// <summary>Ticks every registered container; one whose callback throws ends its own tick for this frame, logged.</summary>
    private static void TickTimers()
    {
        var timers = ManagerGame.ListTimer;
        for (var i = 0; i < timers.Count; i++)
        {
            try { timers[i].Tick(); }
            catch (Exception e) { Log.Exception(e, "timer callback"); }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            last = ManagerTime.SystemCount;
            return;
        }
        if (last == 0) return;
        long seconds = unchecked(ManagerTime.SystemCount - last) / 1000;
        var timers = ManagerGame.ListTimer;
        for (var i = 0; i < timers.Count; i++)
        {
            try { timers[i].Pass(seconds); }
            catch (Exception e) { Log.Exception(e, "timer catch-up"); }
        }
    }

    public void Save() { }
}
