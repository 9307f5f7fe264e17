namespace Engine.Timing;

/// <summary>The loop's clocks. One instance per engine; read through <see cref="Time"/>.</summary>
public sealed class EngineTime
{
    private float timeScale = 1f;

    /// <summary>Multiplies scaled time; 0 stops scaled time and the physics step.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float UnscaledDeltaTime { get; private set; }
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : UnscaledDeltaTime * timeScale;
    public float FixedDeltaTime { get; set; } = 1f / 60f;
    /// <summary>Most physics steps one frame may run to catch up.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 4;
    /// <summary>The longest frame delta the loop accepts; longer frames are clamped.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;
    public long FrameCount { get; private set; }
    public double ScaledTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public bool InPhysicsStep { get; internal set; }
    internal double PhysicsAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0, MaxDeltaTime);
        FrameCount++;
        UnscaledTime += UnscaledDeltaTime;
        ScaledTime += UnscaledDeltaTime * timeScale;
        PhysicsAccumulator += UnscaledDeltaTime * timeScale;
    }
}
