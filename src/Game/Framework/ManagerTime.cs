using Engine;

namespace Game.Framework;

/// <summary>The game's clocks.</summary>
public static class ManagerTime
{
    /// <summary>Milliseconds since the machine started; wraps like a 32-bit counter.</summary>
    public static int SystemCount => Clock.TickCount;
}
