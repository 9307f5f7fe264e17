/*
 * Drives the sprite's alpha from fadeTimer in Update once OnTriggerEnter sets startGlitching. Each
 * completed cycle shortens fadeDuration until it reaches minFadeDuration, after which the parent
 * object is switched off. Restore, handed to PlatformRestore in Awake, resets this state but
 * relies on the parent and colour that Start captures.
 */
using Engine.App;
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Engine.Timing;

namespace Game.Level.Objects.Platforms;

/// <summary>A platform that, once touched, flickers ever faster and vanishes when its cycle has shrunk to the minimum.</summary>
public class FadeUtility : Component, ITriggerListener
{
    public BoxCollider? _col;
    public SceneObject? parent;
    public float initialFadeDuration = 0.6f;
    public float durationDecrease = 0.05f;
    public float minFadeDuration = 0.05f;
    public SpriteRenderer? spriteRenderer;
    public Color startColor = Color.White;
    public float fadeDuration;
    public float fadeTimer;
    public bool hasReachedMinDuration;
    public bool eventTriggered;
    public bool startGlitching;

    private Action<object?>? onHeroDeath;

    protected override void Awake()
    {
        _col = GetComponent<BoxCollider>();
        PlatformRestore.OnHeroDeath(ref onHeroDeath, Restore);
    }

    /// <summary>Shown in its own colour and whole again, its flickering not started.</summary>
    public void Restore()
    {
        // The parent is found in Start, so this also stops a restore before startColor and the
        // rest have been captured.
        if (parent is null) return;
        startGlitching = false;
        eventTriggered = false;
        hasReachedMinDuration = false;
        fadeTimer = 0;
        fadeDuration = initialFadeDuration;
        if (spriteRenderer is not null) spriteRenderer.Color = startColor;
        if (_col is not null) _col.Enabled = true;
        parent.SetActive(true);
    }

    protected override void Start()
    {
        parent = Transform.Parent?.SceneObject;
        if (spriteRenderer is not null) startColor = spriteRenderer.Color;
        fadeDuration = initialFadeDuration;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (startGlitching || eventTriggered) return;
        if (_col is not null) _col.Enabled = false;
        startGlitching = true;
    }

    protected override void Update()
    {
        if (!startGlitching) return;
        fadeTimer += Time.DeltaTime;
        if (spriteRenderer is not null && fadeDuration > 0)
            spriteRenderer.Color = startColor.WithAlpha(startColor.A * Math.Clamp(PingPong(fadeTimer / fadeDuration, 1), 0, 1));
        // Alpha climbs from clear to full within a cycle and then drops back, since the timer is
        // cut by one cycle length. The remainder carries over to keep the rhythm. With the
        // defaults the cycles last 0.6, 0.55, 0.5 and so on, and Max stops them going below 0.05.
        if (fadeTimer > fadeDuration)
        {
            fadeTimer -= fadeDuration;
            if (fadeDuration > minFadeDuration) fadeDuration = MathF.Max(minFadeDuration, fadeDuration - durationDecrease);
            if (fadeDuration <= minFadeDuration) hasReachedMinDuration = true;
        }
        if (!hasReachedMinDuration || eventTriggered) return;
        if (Game.Framework.CoreGame.DEV) Log.Info(fadeTimer.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // At minimum length it still waits for a frame that leaves under 0.01 on the timer: 0.056
        // less 0.05 leaves 0.006 and ends it, while a remainder of 0.012 lets the flicker go on.
        if (fadeTimer >= 0.01f) return;
        eventTriggered = true;
        startGlitching = false;
        parent?.SetActive(false);
    }

    /// <summary>
    /// Triangle wave between 0 and length: for length 1, t of 0.5 gives 0.5, 1 gives 1, 1.5 gives
    /// 0.5 and 2 gives 0 again.
    /// </summary>
    private static float PingPong(float t, float length)
    {
        var m = t % (length * 2);
        return length - MathF.Abs(m - length);
    }
}
