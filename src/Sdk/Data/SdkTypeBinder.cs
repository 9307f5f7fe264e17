/*
 * Json.NET calls this binder under the settings JsonUtil.Create builds with type names on:
 * BindToName when a tag is written, BindToType when one is read. Both delegate to the default
 * binder, and BindToType then lets the resolved type through only if IsAllowed accepts it.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Sdk;

/// <summary>
/// Resolves "$type" tags read from the SDK's own file to the SDK's stored data types (records,
/// envelopes, purchase totals, configuration), plain values and generic lists and maps of
/// those; any other named type is refused.
/// </summary>
internal sealed class SdkTypeBinder : ISerializationBinder
{
    private static readonly HashSet<Type> PlainTypes =
    [
        typeof(string), typeof(bool), typeof(byte), typeof(short), typeof(int), typeof(long),
        typeof(float), typeof(double), typeof(decimal), typeof(DateTime), typeof(DateTimeOffset),
        typeof(TimeSpan), typeof(Guid), typeof(object),
    ];

    private static readonly HashSet<Type> Containers =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(Nullable<>), typeof(HashSet<>),
    ];

    private readonly DefaultSerializationBinder inner = new();

    public Type BindToType(string? assemblyName, string typeName)
    {
        var type = inner.BindToType(assemblyName, typeName);
        if (!IsAllowed(type)) throw new JsonSerializationException("Type not allowed in SDK data: " + typeName);
        return type;
    }

    /// <summary>
    /// Writing is not filtered, so a type written with a tag must also pass IsAllowed, or reading
    /// it back throws.
    /// </summary>
    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        inner.BindToName(serializedType, out assemblyName, out typeName);

    private static bool IsStoredSdkType(Type type) =>
        type.Assembly == typeof(SdkTypeBinder).Assembly
        && (type.IsEnum || typeof(IDataLog).IsAssignableFrom(type) || StoredTypes.Contains(type));

    /// <summary>
    /// An SDK class that is neither an enum nor an IDataLog has to be listed here before its tag
    /// can be read.
    /// </summary>
    private static readonly HashSet<Type> StoredTypes =
    [
        typeof(DataWrapper), typeof(InAppData), typeof(ConfigResponse), typeof(BannerKey), typeof(BannerValue),
    ];

    /// <summary>
    /// Unwraps arrays and generic arguments recursively: a Dictionary of string to InAppData[]
    /// passes because container, key and element type each do, while a List of Uri fails on Uri.
    /// </summary>
    internal static bool IsAllowed(Type type)
    {
        if (type.IsArray) return IsAllowed(type.GetElementType()!);
        if (PlainTypes.Contains(type) || IsStoredSdkType(type)) return true;
        if (!type.IsGenericType || !Containers.Contains(type.GetGenericTypeDefinition())) return false;
        return type.GetGenericArguments().All(IsAllowed);
    }
}
