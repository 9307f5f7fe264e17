namespace Game.Framework;

/// <summary>One registration on the event bus.</summary>
public sealed class EventObject(EventCMD cmd, Action<object?> callBack)
{
    public EventCMD cmd = cmd;
    public Action<object?> callBack = callBack;
}
