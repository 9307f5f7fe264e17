/*
 * Turns engine callbacks into journal lines of the form label.what, such as "a.Start", which tests
 * compare as text. A test can set onUpdate to act from inside a running frame.
 */
using Engine.Core;

namespace Engine.Tests;

/// <summary>A component that writes every callback it receives to a shared journal.</summary>
public sealed class Probe : Component
{
    public Journal? journal;
    public string label = "";
    public Probe? other;
    public SceneObject? target;
    public List<SceneObject> targets = new();
    public Action? onUpdate;

    /// <summary>
    /// Without a journal the callback is dropped silently, so the journal must be set before the
    /// first callback that a test wants to see.
    /// </summary>
    private void Note(string what) => journal?.Add($"{label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    /// <summary>
    /// The line is written before the action runs, so it is recorded even when onUpdate throws.
    /// </summary>
    protected override void Update() { Note("Update"); onUpdate?.Invoke(); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
    protected override void OnApplicationQuit() => Note("Quit");

    public void Ping() => Note("Ping");
}
