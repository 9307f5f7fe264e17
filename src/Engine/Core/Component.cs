using System.Collections;
using Engine.App;
using Engine.Hosting;
using Engine.Scheduling;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, in this order over its life:
/// Awake (once, when the object is first active), OnEnable, Start (once, before the first Update),
/// then every frame FixedUpdate (per physics step), Update and LateUpdate, and finally OnDisable and OnDestroy.
/// Application events reach every active component: OnApplicationPause, OnApplicationFocus, OnApplicationQuit.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private bool awoken;
    private bool running;
    internal bool started;
    internal bool startQueued;
    internal CallbackSlots slots = new();
    internal ComponentCallbacks? callbacks;
    private SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public string Name => owner?.Name ?? GetType().Name;

    /// <summary>Whether the component is enabled; it runs only while enabled on an active object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is null || !owner.ActiveInHierarchy) return;
            if (value) Enable(); else Disable();
        }
    }

    /// <summary>Enabled on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => running;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // ---- routines and delayed calls -------------------------------------------------------

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator body) => GameEngine.Current.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameEngine.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="call"/> after <paramref name="seconds"/> of scaled time, under the call's method name.</summary>
    public void Invoke(Action call, float seconds) => GameEngine.Current.DelayedCalls.Add(this, call.Method.Name, call, seconds, -1f);

    /// <summary>Calls after a delay and then every <paramref name="rate"/> seconds, until cancelled.</summary>
    public void InvokeRepeating(Action call, float seconds, float rate) => GameEngine.Current.DelayedCalls.Add(this, call.Method.Name, call, seconds, rate);

    public void CancelInvoke(string name) => GameEngine.Current.DelayedCalls.Cancel(this, name);
    public void CancelInvoke() => GameEngine.Current.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string name) => GameEngine.Current.DelayedCalls.IsPending(this, name);

    // ---- engine side ----------------------------------------------------------------------

    internal void Attach(SceneObject obj)
    {
        if (owner is not null) throw new InvalidOperationException("A component belongs to one object.");
        owner = obj;
        callbacks = ComponentCallbacks.For(GetType());
    }

    /// <summary>A field-for-field copy, detached and not yet woken; the cloner remaps its references.</summary>
    internal Component CloneBare()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.slots = new CallbackSlots();
        copy.awoken = copy.running = copy.started = copy.startQueued = false;
        copy.destroyed = copy.destroyPending = false;
        copy.OnCopied();
        return copy;
    }

    /// <summary>Called on a fresh copy before it joins its tree: drop live state that must not be shared with the original.</summary>
    private protected virtual void OnCopied() { }

    /// <summary>Called as the component starts or stops running, before <c>OnEnable</c> and before <c>OnDisable</c>: engine lists join and leave here.</summary>
    private protected virtual void OnRunningChanged(bool running) { }

    internal void Activate()
    {
        if (destroyed) return;
        if (!awoken)
        {
            awoken = true;
            Safe(Awake);
            if (destroyed || owner is null || !owner.ActiveInHierarchy) return;
        }
        if (enabled) Enable();
    }

    internal void Deactivate()
    {
        if (running) Disable();
    }

    private void Enable()
    {
        if (running || destroyed) return;
        running = true;
        GameEngine.Current.Register(this);
        OnRunningChanged(true);
        // Inline, as the per-frame callbacks below: pooled objects toggle every few frames.
        try { OnEnable(); }
        catch (Exception e) { Report(e); }
    }

    private void Disable()
    {
        if (!running) return;
        running = false;
        GameEngine.Current.Unregister(this);
        OnRunningChanged(false);
        try { OnDisable(); }
        catch (Exception e) { Report(e); }
    }

    internal void RaisePause(bool paused) => Safe(() => OnApplicationPause(paused));
    internal void RaiseFocus(bool focused) => Safe(() => OnApplicationFocus(focused));
    internal void RaiseQuit() => Safe(OnApplicationQuit);

    internal void RunStart() { started = true; Safe(Start); }

    // The per-frame callbacks catch inline: a method-group delegate here would allocate every frame.
    internal void RunUpdate()
    {
        try { Update(); }
        catch (Exception e) { Report(e); }
    }

    internal void RunFixedUpdate()
    {
        try { FixedUpdate(); }
        catch (Exception e) { Report(e); }
    }

    internal void RunLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception e) { Report(e); }
    }

    private void Report(Exception e) => Log.Exception(e, $"{GetType().Name} on '{Name}'");

    internal override void DestroyNow()
    {
        if (destroyed) return;
        if (running) Disable();
        if (awoken) Safe(OnDestroy);
        destroyed = true;
        owner?.RemoveComponent(this);
    }

    private void Safe(Action callback)
    {
        try { callback(); }
        catch (Exception e) { Report(e); }
    }
}
