namespace Game.Framework;

/// <summary>An event waiting for the pump's next pass.</summary>
public sealed class RaiseEventObject(EventCMD cmd, object? obj)
{
    public EventCMD cmd = cmd;
    public object? obj = obj;
}
