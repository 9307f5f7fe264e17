using Engine.Hosting;

namespace Engine.Timing;

/// <summary>Static view of the current engine's clocks.</summary>
public static class Time
{
    private static EngineTime T => GameEngine.Current.Time;

    /// <summary>Scaled seconds of this frame; during a physics step, the fixed step.</summary>
    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = value; }
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static long FrameCount => T.FrameCount;
    public static float Elapsed => (float)T.ScaledTime;
    public static float UnscaledElapsed => (float)T.UnscaledTime;
    public static float RealtimeSinceStartup => (float)T.UnscaledTime;
    public static bool InPhysicsStep => T.InPhysicsStep;
}
