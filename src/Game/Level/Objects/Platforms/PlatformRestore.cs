using Game.Framework;

namespace Game.Level.Objects.Platforms;

/// <summary>
/// Platforms come back as they started when the hero dies, so a respawn at a checkpoint finds every platform
/// where the level put it, ready to react again.
/// </summary>
internal static class PlatformRestore
{
    public static void OnHeroDeath(ref Action<object?>? listener, Action restore)
    {
        listener ??= _ => restore();
        ManagerEvent.RegEvent(EventCMD.EVENT_MAIN_DIE, listener);
    }
}
