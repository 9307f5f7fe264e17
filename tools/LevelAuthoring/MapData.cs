/*
 * Carries one level's description from JSON to LevelMap, which places its Data records and reads
 * its positions.
 */
namespace LevelAuthoring;

public sealed class MapData
{
    public List<ObjectData> Data = new();
    public Vector StartPoint = new();
    public Vector CamOffSet = new();
    public float CamDistance;
    public float BackgroundDistance;
    public float BackgroundHeight;
    public Vector BackgroundScale = new();
    public Vector GroundPosition = new();
}
