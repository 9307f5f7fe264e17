/*
 * Runs a two-phase blink from Update once OnTriggerEnter sets startGlitching. durationTimer counts
 * the hidden phase and cycleTimer the shown one, with isPausing telling which is current. Each
 * shown phase shortens the next, until the parent object is switched off. Restore, handed to
 * PlatformRestore in Awake, puts the timers and the parent back.
 */
using Engine.App;
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Game.Framework;
using Game.Framework.Utilities;

namespace Game.Level.Objects.Platforms;

/// <summary>
/// A platform that, once touched, blinks: hidden for a moment, shown for a pause that shortens each cycle, and gone
/// once the pause would fall below its minimum.
/// </summary>
public class DisappearUtility : Component, ITriggerListener
{
    public SpriteRenderer? _spriteRenderer;
    public BoxCollider? _col;
    public SceneObject? parent;
    public bool startGlitching;
    public Color startColor = Color.White;
    public float fadeDuration = 1;
    public float pauseDuration = 10;
    public float pauseDecrease = 1;
    public float minPauseDuration = 1;
    public float cycleTimer;
    public float durationTimer;
    public bool isPausing;

    private float startPause;
    private bool started;
    private Action<object?>? onHeroDeath;

    protected override void Awake()
    {
        _col = GetComponent<BoxCollider>();
        parent = Transform.Parent?.SceneObject;
        PlatformRestore.OnHeroDeath(ref onHeroDeath, Restore);
    }

    protected override void Start()
    {
        // Kept because Update eats into pauseDuration; Restore needs the full value.
        startPause = pauseDuration;
        started = true;
        durationTimer = 1;
        cycleTimer = pauseDuration;
    }

    /// <summary>Shown and whole again, its blinking not started.</summary>
    public void Restore()
    {
        // Before Start has run, startPause is still zero, and restoring from it would wipe the
        // configured pause.
        if (!started) return;
        startGlitching = false;
        isPausing = false;
        pauseDuration = startPause;
        durationTimer = 1;
        cycleTimer = pauseDuration;
        SetAlpha(1);
        if (_col is not null) _col.Enabled = true;
        parent?.SetActive(true);
    }

    public void OnTriggerEnter(Collider other)
    {
        // Any collider sets it off, not just the hero's. The flag stays true after the platform
        // has gone, so only Restore arms it again.
        if (startGlitching) return;
        if (_col is not null) _col.Enabled = false;
        startGlitching = true;
    }

    protected override void Update()
    {
        if (!startGlitching) return;
        var dt = Ez.TimeMod;
        if (!isPausing)
        {
            durationTimer -= dt;
            if (durationTimer > 0)
            {
                SetAlpha(0);
                if (CoreGame.DEV) Log.Info("DURATION: " + durationTimer);
                return;
            }
            Log.Info("SET TO NORMAL AND PAUSE");
            SetAlpha(1);
            isPausing = true;
            // Sets the length of the next hidden phase; the first one lasts 1, as set in Start and
            // Restore. Control then falls through, so the shown phase begins counting in this same
            // frame.
            durationTimer = fadeDuration;
        }
        cycleTimer -= dt;
        if (cycleTimer > 0)
        {
            if (CoreGame.DEV) Log.Info("PAUSING: " + cycleTimer);
            return;
        }
        Log.Info("RESUME");
        isPausing = false;
        pauseDuration -= pauseDecrease;
        cycleTimer = pauseDuration;
        // With the defaults the pauses run 10, 9, down to 1; after the last, pauseDuration becomes
        // 0, which is below 1, and the parent is switched off.
        if (pauseDuration < minPauseDuration) parent?.SetActive(false);
        else Log.Info("SET TO FADE OUT");
    }

    private void SetAlpha(float alpha)
    {
        if (_spriteRenderer is not null) _spriteRenderer.Color = startColor.WithAlpha(alpha);
    }
}
