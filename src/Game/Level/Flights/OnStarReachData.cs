using Engine.Core;

namespace Game.Level.Flights;

/// <summary>The payload of EVENT_OBTAIN_STAR: the star's number, where it was taken, and what to do when its flight lands.</summary>
public sealed class OnStarReachData
{
    public int StarCount;
    public Transform? StartPoint;
    public Action? ActionOnStarReach;
}
