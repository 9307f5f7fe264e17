namespace Engine.Scheduling;

/// <summary>Resume at the end of the current frame, after every late update.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}
