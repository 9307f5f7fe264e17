namespace Game.Framework;

/// <summary>Marks a static field that keeps its value for the whole process on purpose, where <see cref="GameStatics.Reset"/> leaves it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ProcessWideAttribute(string reason) : Attribute
{
    /// <summary>Why every run may share the value.</summary>
    public string Reason { get; } = reason;
}
