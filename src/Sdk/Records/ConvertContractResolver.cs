using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Sdk.Records;

/// <summary>
/// The JSON naming contract of one record class: key-marked fields gain "$", "$$" or "$$$";
/// <c>CreatedTime</c> (and <c>Event</c> of the SDK's records) stay out of the text.
/// </summary>
public sealed class ConvertContractResolver : DefaultContractResolver
{
    /// <summary>
    /// One entry per record type, since the resolver inside the settings is bound to one type and
    /// the same name may be marked differently in another.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, JsonSerializerSettings> settingsByType = new();

    private readonly Type recordType;

    public ConvertContractResolver(Type recordType) => this.recordType = recordType;

    /// <summary>The JSON text of a record.</summary>
    public static string ToJson(object record) =>
        JsonConvert.SerializeObject(record, settingsByType.GetOrAdd(record.GetType(), CreateSettings));

    protected override string ResolvePropertyName(string propertyName)
    {
        // Finds public instance fields, inherited ones too; a property gives null here and keeps
        // its plain name.
        var field = recordType.GetField(propertyName, BindingFlags.Public | BindingFlags.Instance);
        if (field == null) return propertyName;
        // The first matching attribute wins, so a field marked as both sort and distribution key
        // would get "$".
        if (field.IsDefined(typeof(QSortKeyAttribute), true)) return propertyName + "$";
        if (field.IsDefined(typeof(QDistKeyAttribute), true)) return propertyName + "$$";
        if (field.IsDefined(typeof(QAllKeyAttribute), true)) return propertyName + "$$$";
        return propertyName;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (member.Name == nameof(IFlexLog.CreatedTime)) property.Ignored = true;
        // A PlainFlexLog record does not derive from BaseQuarloLog, so its Event stays in the
        // text.
        if (member.Name == nameof(IFlexLog.Event) && typeof(BaseQuarloLog).IsAssignableFrom(recordType)) property.Ignored = true;
        return property;
    }

    /// <summary>
    /// Enums are written by name, and a "$type" entry appears where a value's runtime type differs
    /// from its declared one.
    /// </summary>
    private static JsonSerializerSettings CreateSettings(Type type) => new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        ContractResolver = new ConvertContractResolver(type),
        Converters = { new StringEnumConverter() },
    };
}
