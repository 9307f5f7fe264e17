using Engine.App;
using Engine.Controls;
using Engine.Core;
using Engine.SceneGraph;
using Engine.Scheduling;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// One engine instance: its run's state (<see cref="EngineRun"/>), scenes, clocks, input, routines and the frame
/// loop. The host calls <see cref="Frame"/> once per frame. Order of one frame:
/// 1. clocks advance; input becomes this frame's presses and touches; enabled input actions raise their events;
/// 2. Start of every component enabled since the last frame, then pointer events on UI elements;
/// 3. physics: for each fixed step due (none while the time scale is 0, at most MaxPhysicsStepsPerFrame):
///    FixedUpdate of every component, then every physics system's step (contact callbacks come from it);
/// 4. Update of every component (the game's frame pump is a component and runs here), then tweens;
/// 5. routines, then delayed calls, then await continuations posted to the main thread;
/// 6. LateUpdate of every component, then the UI layout pass;
/// 7. routines waiting for the end of the frame;
/// 8. destroys requested during the frame, then a pending scene switch;
/// 9. the frame's save-file changes go to the writer in one write.
/// Within each per-frame pass the types named by <see cref="UpdateOrder"/> go first, then every other component in
/// the order it started. The host draws after the frame. Pause, focus and quit are raised between frames.
/// </summary>
public sealed class GameEngine
{
    private static readonly AsyncLocal<GameEngine?> inFlow = new();
    private static GameEngine? last;

    private readonly CallbackList updates = new(static s => s.Update, static (s, v) => s.Update = v);
    private readonly CallbackList fixedUpdates = new(static s => s.FixedUpdate, static (s, v) => s.FixedUpdate = v);
    private readonly CallbackList lateUpdates = new(static s => s.LateUpdate, static (s, v) => s.LateUpdate = v);
    private readonly List<Component> pendingStarts = new();
    private readonly List<EngineObject> pendingDestroys = new();
    private readonly List<IPhysicsStep> physics = new();

    public GameEngine()
    {
        Scenes = new SceneSwitcher();
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        inFlow.Value = this;
        last = this;
    }

    /// <summary>
    /// The engine the static facades talk to: the one created in the caller's flow of work (its thread, tasks and
    /// awaits started from there), else the last one created. Runs side by side (tests) so never share state.
    /// </summary>
    public static GameEngine Current => CurrentIfAny ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => CurrentIfAny is not null;

    internal static GameEngine? CurrentIfAny => inFlow.Value ?? last;

    /// <summary>This run's state: what the static facades read and write.</summary>
    internal EngineRun Run { get; } = new();

    public EngineTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Engine.Controls.Actions.InputActionRunner Actions { get; } = new();
    public SceneSwitcher Scenes { get; }
    public MainThreadContext MainThread { get; } = new();
    public Rendering.RenderLists RenderLists { get; } = new();
    public UpdateOrder UpdateOrder { get; } = new();
    public Tweening.TweenRunner Tweens { get; } = new();
    public UI.PointerRouter Pointers { get; } = new();
    internal RoutineRunner Routines { get; }
    internal DelayedCalls DelayedCalls { get; }
    public int ThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    public void AddPhysicsStep(IPhysicsStep step) => physics.Add(step);
    public void RemovePhysicsStep(IPhysicsStep step) => physics.Remove(step);

    /// <summary>Starts the run on the named scene (load hooks, if wanted, are the host's to run around it).</summary>
    public void Start(string sceneName) => Scenes.StartWith(sceneName);

    /// <summary>Runs one frame with the given real-time delta in seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        ThreadId = Environment.CurrentManagedThreadId;
        // Frames run from a flow that did not create the engine make it that flow's engine (no write when it already is).
        if (inFlow.Value != this) inFlow.Value = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        Time.BeginFrame(unscaledDelta);
        Input.BeginFrame();
        Actions.Evaluate(Input);

        RunPendingStarts();
        Pointers.Route(Input, RenderLists.Canvases, Time.UnscaledTime);
        RunPhysics();
        RunPendingStarts();
        updates.Run(static c => c.RunUpdate());
        Tweens.Run(Time.DeltaTime, Time.UnscaledDeltaTime);
        Routines.RunFramePass();
        DelayedCalls.Run();
        MainThread.Drain();
        lateUpdates.Run(static c => c.RunLateUpdate());
        UI.Layouts.UpdateAll(RenderLists.Canvases);
        Routines.RunEndOfFramePass();
        RunDestroys();
        Scenes.EndOfFrame();
        Run.SaveStore?.EndFrame();
    }

    private void RunPhysics()
    {
        var step = Time.FixedDeltaTime;
        var steps = 0;
        while (Time.PhysicsAccumulator >= step - 1e-7 && steps < Time.MaxPhysicsStepsPerFrame)
        {
            Time.PhysicsAccumulator -= step;
            steps++;
            Time.InPhysicsStep = true;
            try
            {
                fixedUpdates.Run(static c => c.RunFixedUpdate());
                for (var i = 0; i < physics.Count; i++)
                {
                    try { physics[i].Step(step); }
                    catch (Exception e) { Log.Exception(e, "physics step"); }
                }
            }
            finally { Time.InPhysicsStep = false; }
        }
        if (steps == Time.MaxPhysicsStepsPerFrame && Time.PhysicsAccumulator > step)
            Time.PhysicsAccumulator = step;
    }

    private void RunPendingStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            c.startQueued = false;
            if (c.destroyed || !c.IsActiveAndEnabled || c.started) continue;
            c.RunStart();
            if (c.IsActiveAndEnabled) AddToLists(c);
        }
        pendingStarts.Clear();
    }

    private void RunDestroys()
    {
        for (var i = 0; i < pendingDestroys.Count; i++) pendingDestroys[i].DestroyNow();
        pendingDestroys.Clear();
    }

    internal void QueueDestroy(EngineObject obj) => pendingDestroys.Add(obj);

    internal void Register(Component c)
    {
        if (c.started) { AddToLists(c); return; }
        if (c.startQueued) return;
        c.startQueued = true;
        pendingStarts.Add(c);
    }

    internal void Unregister(Component c)
    {
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
        Routines.StopAll(c);
        DelayedCalls.Cancel(c, null);
    }

    private void AddToLists(Component c)
    {
        var cb = c.callbacks!;
        // The lane is chosen while the component is in no list, so its removal finds the same lane.
        if (c.slots is { Update: < 0, FixedUpdate: < 0, LateUpdate: < 0 }) c.slots.Rank = UpdateOrder.RankOf(c.GetType());
        if (cb.Update) updates.Add(c);
        if (cb.FixedUpdate) fixedUpdates.Add(c);
        if (cb.LateUpdate) lateUpdates.Add(c);
    }

    // ---- application events -----------------------------------------------------------------

    /// <summary>Tells every active component; a pause writes the save file at once, as the app may not come back.</summary>
    public void RaisePause(bool paused)
    {
        Run.Application.IsPaused = paused;
        ForEachActive(c => c.RaisePause(paused));
        if (paused) Run.SaveStore?.Flush();
    }

    /// <summary>Tells every active component; a focus loss writes the save file at once.</summary>
    public void RaiseFocus(bool focused)
    {
        Run.Application.IsFocused = focused;
        ForEachActive(c => c.RaiseFocus(focused));
        if (!focused) Run.SaveStore?.Flush();
    }

    /// <summary>Tells every active component, then writes the save file; a failed last write is logged as lost progress.</summary>
    public void RaiseQuit()
    {
        ForEachActive(static c => c.RaiseQuit());
        if (Run.SaveStore?.Flush() == false)
            Log.Error("Quit: the save file could not be written, so this run's unsaved progress is lost.");
    }

    private void ForEachActive(Action<Component> call)
    {
        var all = new List<Component>();
        foreach (var scene in new[] { Scenes.PersistentScene, Scenes.ActiveScene })
            foreach (var root in scene.Roots.ToArray())
                root.CollectInChildren(all, includeInactive: false);
        foreach (var c in all)
            if (c.IsActiveAndEnabled) call(c);
    }
}
