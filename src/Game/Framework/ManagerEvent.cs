namespace Game.Framework;

/// <summary>
/// The global publish-and-subscribe bus. Delivery is synchronous, in registration order; a listener added
/// during a raise is called by that raise. A listener's exception reaches the raiser.
/// </summary>
public static class ManagerEvent
{
    public static readonly List<EventObject> listEvent = new();

    public static void RegEvent(EventCMD cmd, Action<object?>? cal)
    {
        if (cal is null) return;
        for (var i = 0; i < listEvent.Count; i++)
        {
            var e = listEvent[i];
            if (e.cmd == cmd && e.callBack.Equals(cal)) return;
        }
        listEvent.Add(new EventObject(cmd, cal));
    }

    public static void RaiseEvent(EventCMD cmd, object? obj = null)
    {
        for (var i = 0; i < listEvent.Count; i++)
        {
            var e = listEvent[i];
            if (e.cmd == cmd) e.callBack(obj);
        }
    }

    public static void RaiseEventNextFrame(EventCMD cmd, object? obj = null) => ManagerGame.ListEvent.Add(new RaiseEventObject(cmd, obj));

    public static void RemoveEvent(EventCMD cmd, Action<object?>? cal)
    {
        listEvent.RemoveAll(e => e.cmd == cmd && (cal is null || e.callBack.Equals(cal)));
    }

    public static void ClearEvent() => listEvent.Clear();
}
