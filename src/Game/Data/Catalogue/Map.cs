namespace Game.Data.Catalogue;

/// <summary>One level of the level table.</summary>
[Serializable]
public sealed class Map
{
    /// <summary>Level number, from 1.</summary>
    public int ID;
    public bool IsReady;
    /// <summary>Address key of the level template.</summary>
    public string MapName = "";
}
