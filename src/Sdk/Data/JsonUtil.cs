using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Sdk.Data;

/// <summary>The SDK's JSON settings and conversions.</summary>
public static class JsonUtil
{
    public const string DateFormat = "yyyy-MM-dd HH:mm:sszzz";

    /// <summary>Deepest nesting any SDK text may have.</summary>
    public const int MaxDepth = 32;

    private static readonly Lazy<JsonSerializerSettings> settings = new(() => Create(TypeNameHandling.Auto));
    private static readonly Lazy<JsonSerializerSettings> netSettings = new(() => Create(TypeNameHandling.None));

    /// <summary>
    /// Settings of the data file and the SDK's own bodies: "$type" tags where a runtime type
    /// differs from the declared one (read back only for the SDK's own types), the SDK's date
    /// format, enumerations by name.
    /// </summary>
    public static JsonSerializerSettings Settings => settings.Value;

    /// <summary>Settings for reading server replies: as <see cref="Settings"/> but never honouring type tags.</summary>
    public static JsonSerializerSettings NetSettings => netSettings.Value;

    public static string ToJson(object? obj) => JsonConvert.SerializeObject(obj, Settings);
    public static string ToJson(object? obj, JsonSerializerSettings jsonSettings) => JsonConvert.SerializeObject(obj, jsonSettings);

    public static T? FromJson<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);
    public static T? FromJson<T>(string text, JsonSerializerSettings jsonSettings) => JsonConvert.DeserializeObject<T>(text, jsonSettings);

    /// <summary>
    /// Reads a server reply that must be one JSON object, without type tags and within the depth
    /// limit; null when the text is anything else.
    /// </summary>
    public static T? FromNetObject<T>(string text) where T : class
    {
        using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = MaxDepth };
        if (JToken.ReadFrom(reader) is not JObject body || reader.Read()) return null;
        return body.ToObject<T>(JsonSerializer.Create(NetSettings));
    }

    internal static JsonSerializerSettings Create(TypeNameHandling typeNames)
    {
        var created = new JsonSerializerSettings
        {
            TypeNameHandling = typeNames,
            DateFormatString = DateFormat,
            MaxDepth = MaxDepth,
            Converters = { new StringEnumConverter() },
        };
        if (typeNames != TypeNameHandling.None) created.SerializationBinder = new SdkTypeBinder();
        return created;
    }
}
