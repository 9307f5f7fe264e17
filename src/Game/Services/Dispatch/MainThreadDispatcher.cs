using System.Collections;
using Engine.Core;
using Engine.Scheduling;

namespace Game.Services.Dispatch;

/// <summary>
/// Carries work from SDK threads to the main thread. Any thread may queue an item; once per frame the
/// component drains the whole queue and starts each item as a routine that waits a fixed number of
/// frames (or seconds of engine time) and then runs the action.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    /// <summary>Frames waited by <see cref="Enqueue(Action)"/>.</summary>
    public const int FramesDefault = 2;

    /// <summary>Frames waited by <see cref="Enqueue2"/>.</summary>
    public const int FramesLong = 4;

    private static readonly WorkInbox<Action> _executionQueue = new();
    private static MainThreadDispatcher? _instance;

    private readonly WaitSeconds timeWait1s = new(1f);
    private readonly WaitSeconds timeWait2s = new(2f);

    public static bool Exists() => IsLive(_instance);

    /// <summary>The registered dispatcher; fails loudly when the scene has none.</summary>
    public static MainThreadDispatcher Instance() =>
        IsLive(_instance)
            ? _instance!
            : throw new InvalidOperationException(
                "No MainThreadDispatcher exists in the scene. Add one to a scene object that survives scene loads.");

    /// <summary>Queues a routine to start on the dispatcher at the next drain.</summary>
    public static void Enqueue(IEnumerator action)
    {
        var dispatcher = Instance();
        _executionQueue.Enqueue(() => dispatcher.StartRoutine(action));
    }

    /// <summary>Runs the action two frames after the drain that starts it.</summary>
    public static void Enqueue(Action action) => Enqueue(ActionWrapper(action, FramesDefault));

    /// <summary>Runs the action four frames after the drain that starts it.</summary>
    public static void Enqueue2(Action action) => Enqueue(ActionWrapper(action, FramesLong));

    public static void Enqueue1Frame(Action action) => Enqueue(ActionWrapper(action, 1));

    /// <summary>Runs the action one second of engine time after the drain.</summary>
    public static void EnqueueTime1(Action action)
    {
        var dispatcher = Instance();
        Enqueue(TimedWrapper(action, dispatcher.timeWait1s));
    }

    /// <summary>Runs the action two seconds of engine time after the drain.</summary>
    public static void EnqueueTime2(Action action)
    {
        var dispatcher = Instance();
        Enqueue(TimedWrapper(action, dispatcher.timeWait2s));
    }

    public static void Enqueue(Action<bool> action, bool value) => Enqueue(() => action(value));

    public static void Enqueue(Action<string> action, string value) => Enqueue(() => action(value));

    /// <summary>Drops every queued item and the registered dispatcher; for a fresh run in tests.</summary>
    internal static void Reset()
    {
        _executionQueue.Clear();
        _instance = null;
    }

    /// <summary>The first dispatcher registers and lives for the whole run; a later one does not replace it.</summary>
    protected override void Awake()
    {
        if (IsLive(_instance)) return;
        _instance = this;
        SceneObject.KeepAcrossSceneLoads();
    }

    protected override void Update() => _executionQueue.RunAll(static item => item());

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static IEnumerator ActionWrapper(Action action, int frames)
    {
        for (var i = 0; i < frames; i++) yield return null;
        action();
    }

    private static IEnumerator TimedWrapper(Action action, WaitSeconds wait)
    {
        yield return wait;
        action();
    }
}
