namespace Game.Level.Objects.Tubes;

/// <summary>The tube-travel payload of EVENT_PLAYER_REACH_TUBE and EVENT_TRAVEL_SUBSCENE.</summary>
public sealed class TunnelData
{
    public Tube? InTube;
    public Tube? OutTube;
    public TubeTravel TravelType;
    public TubeWay TravelWay;
    public string? SubMapName;
}
