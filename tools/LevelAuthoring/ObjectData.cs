/*
 * Describes one placed object; properties are id and value pairs whose ids may repeat.
 */
namespace LevelAuthoring;

public sealed class ObjectData
{
    public int ObjectID;
    public int ObjectTypeID;
    public Vector ObjectPosition = new();
    public Vector ObjectRotation = new();
    public Vector ObjectScale = new();
    public List<PropertiesData> ListPropertiesData = new();
}
