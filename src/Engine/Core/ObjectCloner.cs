/*
 * Copies an object tree in two passes that share one map from originals to copies. CopyTree first
 * builds the objects, transforms and bare components, whose fields still point at the originals.
 * RemapFields then rewrites the fields of each copied component through the map, copying lists,
 * arrays and serializable values as it meets them. The result stays outside every scene, so
 * nothing wakes until the caller places it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Deep copy of an object tree. References to objects, components and transforms inside the tree are
/// remapped to their copies; lists, arrays and [Serializable] records are copied; delegates are dropped;
/// everything else (assets, strings, outside objects) is shared.
/// </summary>
internal sealed class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    /// <summary>
    /// Keyed by reference, so two separate records that compare equal still get separate copies.
    /// </summary>
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies the tree as a template (outside every scene) and returns the cloner for lookups.</summary>
    public static ObjectCloner Clone(SceneObject original, out SceneObject copy)
    {
        var cloner = new ObjectCloner();
        copy = cloner.CopyTree(original);
        // Remapping starts only once the whole tree is in the map, since a component may refer to
        // an object copied after it. The loop runs over a snapshot because Remap adds entries to
        // the map.
        foreach (var (from, to) in cloner.map.ToArray())
            if (from is Component) cloner.RemapFields(to);
        return cloner;
    }

    /// <summary>
    /// Throws if the original was not copied, for instance a destroyed component.
    /// </summary>
    public T Lookup<T>(T original) where T : class => (T)map[original];

    private SceneObject CopyTree(SceneObject source)
    {
        var copy = SceneObject.CreateTemplate(source.Name);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        if (!source.ActiveSelf) copy.SetActive(false);
        var t = source.Transform;
        copy.Transform.LocalPosition = t.LocalPosition;
        copy.Transform.LocalRotation = t.LocalRotation;
        copy.Transform.LocalScale = t.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.components)
        {
            if (component.destroyed) continue;
            var c = component.CloneBare();
            map[component] = c;
            // The copy has no scene yet, so adding the component does not run Awake while its
            // fields still point at the originals.
            copy.AddComponent(c);
        }
        foreach (var child in source.Transform.ChildList)
            CopyTree(child.SceneObject).Transform.SetParent(copy.Transform, false);
        return copy;
    }

    private void RemapFields(object target)
    {
        // When the target is a boxed struct, the fields are set inside that box, so the caller
        // must keep using the same object.
        foreach (var field in FieldsOf(target.GetType()))
            field.SetValue(target, Remap(field.GetValue(target)));
    }

    private object? Remap(object? value)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case Delegate: return null;
            case EngineObject or Transform: return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        // A list or record reached by two fields is copied once, and both fields of the copies
        // share the result.
        if (map.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Recorded before the elements are filled, so an array that contains itself, directly
            // or through a record, ends the recursion here.
            map[value] = copy;
            for (var i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i)), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(Remap(item));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            var copy = Shallow(value);
            // Structs are left out: each read through reflection boxes them anew, so a reference
            // key would not be found again.
            if (!type.IsValueType) map[value] = copy;
            RemapFields(copy);
            return copy;
        }
        // References held inside such a shared value are not remapped.
        return value;
    }

    private static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object Shallow(object value) => memberwiseClone.Invoke(value, null)!;

    /// <summary>Instance fields of the type and its bases, up to (not including) the engine's own base classes.</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks the bases one by one because reflection on a derived type omits the private fields
        // of its bases. Stopping at Component leaves alone the owner, slots and flags that
        // CloneBare and Attach set.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(EngineObject) && current != typeof(object); current = current.BaseType)
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Add(f);
        return fields.ToArray();
    });
}
