using Engine.App;
using Engine.Storage;
using Newtonsoft.Json;

namespace Engine.AssetLoading;

/// <summary>
/// Kind "data": a JSON record read into the requested class by its public fields. Unknown fields are
/// errors, type names in the file are ignored, enumerations are names, and a field whose type another
/// loader makes (a sprite, say) holds that asset's key.
/// </summary>
internal sealed class DataAssetLoader : IAssetLoader
{
    private static readonly JsonSerializer serializer = JsonSerializer.Create(DataSettings());

    private static JsonSerializerSettings DataSettings()
    {
        var settings = SafeJson.Settings();
        settings.MissingMemberHandling = MissingMemberHandling.Error;
        settings.Converters.Add(new AssetKeyConverter());
        return settings;
    }

    public Type? AssetType => null;

    public object Load(AssetEntry entry, string text, Type requested)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = SafeJson.MaxDepth };
        var result = serializer.Deserialize(reader, requested) ?? throw new AssetException($"Asset '{entry.Key}' is empty.");
        if (reader.Read()) throw new AssetException($"Asset '{entry.Key}' has text after its end.");
        return result;
    }

    /// <summary>Reads a key string as the asset another loader makes for it; a key that does not load leaves the field empty, logged.</summary>
    private sealed class AssetKeyConverter : JsonConverter
    {
        public override bool CanWrite => false;

        public override bool CanConvert(Type objectType) => Assets.IsLoadedByKey(objectType);

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            if (reader.TokenType == JsonToken.Null) return null;
            if (reader.TokenType != JsonToken.String) throw new JsonSerializationException($"expected the key of a {objectType.Name} at {reader.Path}");
            var key = (string)reader.Value!;
            try { return Assets.Load(key, objectType); }
            catch (AssetException e)
            {
                Log.Warning($"{reader.Path}: {e.Message}");
                return null;
            }
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
    }
}
