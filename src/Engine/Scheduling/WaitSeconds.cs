namespace Engine.Scheduling;

/// <summary>Resume after this many seconds of scaled game-engine time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
