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
