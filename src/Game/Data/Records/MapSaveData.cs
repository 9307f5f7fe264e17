using Game.Data.Catalogue;

namespace Game.Data.Records;

/// <summary>The stored record of one finished level.</summary>
[Serializable]
public sealed class MapSaveData
{
    public LevelData LevelData = new();
    /// <summary>The level's catalogue record.</summary>
    public Map BaseData = new();
}
