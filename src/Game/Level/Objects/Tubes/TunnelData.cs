namespace Game.Level.Objects.Tubes;

/// <summary>A tube's direction mark.</summary>
public enum TubeWay { NONE = 0, IN = 1, OUT = 2 }

/// <summary>How travel through a tube works: to a partner tube in the same map, or into (or out of) a sub-map.</summary>
public enum TubeTravel { NONE = 0, PARALLEL = 1, SEPERATE = 2 }

/// <summary>The tube-travel payload of EVENT_PLAYER_REACH_TUBE and EVENT_TRAVEL_SUBSCENE.</summary>
public sealed class TunnelData
{
    public Tube? InTube;
    public Tube? OutTube;
    public TubeTravel TravelType;
    public TubeWay TravelWay;
    public string? SubMapName;
}
