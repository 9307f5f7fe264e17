using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// A particle emitter: bursts and a steady rate over <see cref="Duration"/> seconds (repeating when looping),
/// particles moving in the emitter's local space with gravity, fading and shrinking over their life.
/// <see cref="Play"/> and <see cref="Stop"/> also reach the child systems. Drawn in the world with a sorting
/// layer and order, or, under a UI canvas, in the canvas with the other UI elements.
/// </summary>
public sealed class ParticleSystem : Component
{
    public Sprite? Sprite;
    public float Duration = 1f;
    public bool Looping;
    public bool PlayOnAwake;
    public bool UnscaledTime;
    public int MaxParticles = 64;
    public int BurstCount = 12;
    /// <summary>Particles per second while emitting.</summary>
    public float Rate;
    public Vector2 Lifetime = new(0.5f, 1f);
    public Vector2 Speed = new(2f, 4f);
    public Vector2 Size = new(0.3f, 0.5f);
    /// <summary>Size multiplier at the end of a particle's life.</summary>
    public float EndSize = 0.2f;
    /// <summary>Half-angle in degrees of the cone the particles leave in, around the local up direction.</summary>
    public float Spread = 180f;
    public Vector2 Gravity = new(0, -6f);
    public Vector2 SpinRange = new(-180f, 180f);
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0);
    public string SortingLayer = SortingLayers.Default;
    public int SortingOrder;

    private Particle[] particles = [];
    private int count;
    private float time;
    private float emitDebt;
    private bool playing;
    private bool burstDone;
    private const int Seed = 7;
    private Random random = new(Seed);
    private readonly List<ParticleSystem> family = new();

    public bool IsPlaying => playing;
    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => playing || count > 0;
    public float Time => time;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play(bool withChildren = true)
    {
        ForFamily(withChildren, static p => p.PlaySelf());
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        ForFamily(withChildren, clear ? static p => { p.playing = false; p.count = 0; } : static p => p.playing = false);
    }

    public void Clear(bool withChildren = true) => ForFamily(withChildren, static p => p.count = 0);

    private void ForFamily(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren) { act(this); return; }
        family.Clear();
        SceneObject.CollectInChildren(family, includeInactive: true);
        for (var i = 0; i < family.Count; i++) act(family[i]);
        family.Clear();
    }

    private void PlaySelf()
    {
        if (particles.Length != MaxParticles) particles = new Particle[Math.Max(1, MaxParticles)];
        playing = true;
        time = 0;
        emitDebt = 0;
        burstDone = false;
    }

    // Copies made from a template get their own buffer and random sequence.
    protected override void Awake()
    {
        random = new Random(Seed);
        particles = new Particle[Math.Max(1, MaxParticles)];
        if (PlayOnAwake) PlaySelf();
    }

    // Inside a canvas the UI draws it; elsewhere the world does.
    private protected override void OnRunningChanged(bool running)
    {
        var lists = GameEngine.Current.RenderLists;
        if (running) lists.World.Add(this, WorldDrawKind.Particles); else lists.World.Remove(this);
        lists.UiChanged();
    }

    protected override void Update() => Simulate(UnscaledTime ? Engine.Timing.Time.UnscaledDeltaTime : Engine.Timing.Time.DeltaTime);

    /// <summary>Advances the emitter and its particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        if (!playing) return;
        if (!burstDone)
        {
            burstDone = true;
            for (var i = 0; i < BurstCount; i++) Emit();
        }
        emitDebt += Rate * dt;
        while (emitDebt >= 1) { emitDebt -= 1; Emit(); }
        time += dt;
        if (time < Duration) return;
        if (Looping) { time -= Duration; burstDone = false; }
        else playing = false;
    }

    private void Emit()
    {
        if (count >= particles.Length) return;
        var angle = (90f + Range(-Spread, Spread)) * MathF.PI / 180f;
        var speed = Range(Speed.X, Speed.Y);
        particles[count++] = new Particle
        {
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = Math.Max(0.01f, Range(Lifetime.X, Lifetime.Y)),
            Size = Range(Size.X, Size.Y),
            Spin = Range(SpinRange.X, SpinRange.Y),
        };
    }

    private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Colour of a particle at a point of its life (0..1).</summary>
    public Color ColorAt(float life01) => new(
        StartColor.R + (EndColor.R - StartColor.R) * life01,
        StartColor.G + (EndColor.G - StartColor.G) * life01,
        StartColor.B + (EndColor.B - StartColor.B) * life01,
        StartColor.A + (EndColor.A - StartColor.A) * life01);

    public float SizeAt(in Particle p) => p.Size * (1 + (EndSize - 1) * p.Life01);
}
