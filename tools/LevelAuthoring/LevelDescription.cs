using Newtonsoft.Json;

namespace LevelAuthoring;

// The JSON level description: the bake writes it, the level builder reads it; members by these exact names, enumerations as integers.

/// <summary>A 3D vector as the description writes it: an object with x, y and z.</summary>
public sealed class Vector
{
    [JsonProperty("x")] public float X;
    [JsonProperty("y")] public float Y;
    [JsonProperty("z")] public float Z;

    public static Vector From(System.Numerics.Vector3 v) => new() { X = v.X, Y = v.Y, Z = v.Z };

    public System.Numerics.Vector3 ToVector3() => new(X, Y, Z);
}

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

public sealed class ObjectData
{
    public int ObjectID;
    public int ObjectTypeID;
    public Vector ObjectPosition = new();
    public Vector ObjectRotation = new();
    public Vector ObjectScale = new();
    public List<PropertiesData> ListPropertiesData = new();
}

public sealed class PropertiesData
{
    public string ID = "";
    public string Value = "";
}

/// <summary>One scripted hero action as the description's "EventListContain" value holds it.</summary>
public sealed class ActionData
{
    public int ActionType;
    public Vector EndPoint = new();
    public int ActionAnim;
    public Vector ScaleProp = new();
    public float Duration;
}

/// <summary>The level builder's placement buckets: an object type id divided by 10000.</summary>
public enum MapElement { CHARACTER = 0, ENVIRONMENT = 1, CONSUMABLE = 2, SECTION = 99999 }

public static class Buckets
{
    /// <summary>The bucket an object type id is placed in, or null for ids the builder skips.</summary>
    public static MapElement? Of(int typeId)
    {
        var bucket = (MapElement)(typeId / 10000);
        return Enum.IsDefined(bucket) ? bucket : null;
    }
}
