using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Sdk.Api;
using Sdk.Configuration;
using Sdk.Device;
using Sdk.Records;
using Sdk.Transport;

namespace Sdk.Data;

/// <summary>
/// Resolves "$type" tags read from the SDK's own file to the SDK's stored data types (records,
/// envelopes, purchase totals, configuration), plain values and generic lists and maps of
/// those; any other named type is refused. The file names an SDK type "Sdk.Name" whatever namespace it lives in,
/// so files written before a type moved still read.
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

    private static readonly Regex StoredName = new(@"\bSdk\.(\w+)(?!\w*\.)", RegexOptions.CultureInvariant);
    private static readonly Regex CurrentName = new(@"\bSdk\.(?:\w+\.)+(?=\w)", RegexOptions.CultureInvariant);

    private static readonly Lazy<Dictionary<string, string>> CurrentNames = new(() => typeof(SdkTypeBinder).Assembly.GetTypes()
        .Where(t => !t.IsNested && t.Namespace is not null)
        .GroupBy(t => t.Name.Split('`')[0])
        .Where(g => g.Count() == 1)
        .ToDictionary(g => g.Key, g => g.Single().Namespace + "." + g.Key));

    public Type BindToType(string? assemblyName, string typeName)
    {
        var current = StoredName.Replace(typeName, m => CurrentNames.Value.GetValueOrDefault(m.Groups[1].Value, m.Value));
        var type = inner.BindToType(assemblyName, current);
        if (!IsAllowed(type)) throw new JsonSerializationException("Type not allowed in SDK data: " + typeName);
        return type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        inner.BindToName(serializedType, out assemblyName, out typeName);
        if (typeName is not null) typeName = CurrentName.Replace(typeName, "Sdk.");
    }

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
