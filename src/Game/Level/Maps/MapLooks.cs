namespace Game.Level.Maps;

/// <summary>The looks a map is drawn in, by the names its source and its tiles use; each has its tiles and its backdrop.</summary>
public static class MapLooks
{
    public const string Ground = "ground";
    public const string Underground = "underground";
    public const string Sky = "sky";
}
