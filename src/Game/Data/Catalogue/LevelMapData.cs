namespace Game.Data.Catalogue;

/// <summary>The level table, loaded by its class name.</summary>
public sealed class LevelMapData
{
    public List<Map> ListData = new();
}
