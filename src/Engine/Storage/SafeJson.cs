using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Engine.Storage;

/// <summary>The JSON settings for files the engine reads: no type names followed, bounded depth, UTC dates, enums as names.</summary>
public static class SafeJson
{
    public const int MaxDepth = 64;

    /// <summary>A fresh settings object; callers add what their format needs.</summary>
    public static JsonSerializerSettings Settings() => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        Culture = CultureInfo.InvariantCulture,
        MaxDepth = MaxDepth,
        Converters = { new StringEnumConverter() },
    };
}
