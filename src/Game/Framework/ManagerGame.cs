namespace Game.Framework;

/// <summary>The registries the frame pump walks, and the game time scale.</summary>
public static class ManagerGame
{
    private static float time_scale = 1f;
    private static List<Action?>? listAction;
    private static List<RaiseEventObject>? listEvent;
    private static List<ITimerContainer>? listTimer;
    private static List<IScaledAnimation>? listSkeleton;

    public static List<Action?> ListAction => listAction ??= new();
    public static List<RaiseEventObject> ListEvent => listEvent ??= new();
    public static List<ITimerContainer> ListTimer => listTimer ??= new();
    public static List<IScaledAnimation> ListSkeleton => listSkeleton ??= new();

    /// <summary>
    /// The game's own slow-motion factor. Every write first raises EVENT_TIME_STOP (true when the new value
    /// is 0 or below), so listeners still see the old scale, then stores the value.
    /// </summary>
    public static float TIME_SCALE
    {
        get => time_scale;
        set
        {
            ManagerEvent.RaiseEvent(EventCMD.EVENT_TIME_STOP, value <= 0 ? True : False);
            time_scale = value;
        }
    }

    private static readonly object True = true;
    private static readonly object False = false;

    public static void AddTimer(ITimerContainer timer)
    {
        if (!ListTimer.Contains(timer)) ListTimer.Add(timer);
    }

    public static void RemoveTimer(ITimerContainer timer) => ListTimer.Remove(timer);

    public static void AddSkeleton(IScaledAnimation anim)
    {
        if (!ListSkeleton.Contains(anim)) ListSkeleton.Add(anim);
    }

    public static void RemoveSkeleton(IScaledAnimation anim) => ListSkeleton.Remove(anim);

    /// <summary>The scene-change reset.</summary>
    public static void Clear()
    {
        TIME_SCALE = 1;
        ManagerEvent.ClearEvent();
        ListAction.Clear();
        ListEvent.Clear();
        ListTimer.Clear();
        ListSkeleton.Clear();
    }

    /// <summary>Start-up hooks picked by the pump's editor flag; neither has an observable effect.</summary>
    public static void InitWithSDK() { }
    public static void InitWithoutSDK() { }
}
