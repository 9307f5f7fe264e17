namespace Engine.Hosting;

/// <summary>Marks a static parameterless method that the engine calls by itself during start-up.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LoadHookAttribute(LoadPhase phase) : Attribute
{
    public LoadPhase Phase { get; } = phase;
}
