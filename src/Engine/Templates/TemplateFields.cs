using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;

namespace Engine.Templates;

/// <summary>The fields a template file can set on a type: every instance field below the engine's base classes.</summary>
internal static class TemplateFields
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> byName = new();

    public static FieldInfo? Find(Type type, string name) => All(type).GetValueOrDefault(name);

    /// <summary>Fields a writer writes: public ones and those marked <see cref="TemplateFieldAttribute"/>.</summary>
    public static IEnumerable<FieldInfo> Written(Type type) =>
        All(type).Values.Where(static f => (f.IsPublic || f.IsDefined(typeof(TemplateFieldAttribute))) && !f.IsInitOnly);

    private static Dictionary<string, FieldInfo> All(Type type) => byName.GetOrAdd(type, static t =>
    {
        var fields = new Dictionary<string, FieldInfo>();
        for (var c = t; c is not null && c != typeof(Component) && c != typeof(EngineObject) && c != typeof(object); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.Name.Contains('<')) fields.TryAdd(f.Name, f);
        return fields;
    });
}
