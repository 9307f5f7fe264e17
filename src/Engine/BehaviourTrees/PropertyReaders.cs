/*
 * Turns a member name into a delegate that a condition can poll each tick without reflection. For
 * walks the object's components, Compile builds an untyped getter once a type and name pair is
 * first met, and For then binds that getter to the matching component.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Engine.Core;

namespace Engine.BehaviourTrees;

/// <summary>Compiled readers of a component's public bool or number members as doubles, so conditions allocate nothing.</summary>
internal static class PropertyReaders
{
    /// <summary>
    /// A null value records that the type has no usable member of that name, so failed lookups are
    /// not repeated either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Func<object, double>?> cache = new();

    /// <summary>A reader over the first component on <paramref name="obj"/> with that member; null when none has it.</summary>
    public static Func<double>? For(SceneObject obj, string name)
    {
        var components = new List<Component>();
        obj.GetComponents(components);
        foreach (var c in components)
        {
            var read = cache.GetOrAdd((c.GetType(), name), static key => Compile(key.Item1, key.Item2));
            // The closure keeps this component, so later changes to the object's component list do
            // not redirect the reader.
            if (read is not null) return () => read(c);
        }
        return null;
    }

    private static Func<object, double>? Compile(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        var member = (MemberInfo?)type.GetProperty(name, flags) ?? type.GetField(name, flags);
        // A write-only property gives null here, which rejects the type.
        var memberType = member switch { PropertyInfo p when p.CanRead => p.PropertyType, FieldInfo f => f.FieldType, _ => null };
        if (member is null || memberType is null) return null;
        if (memberType != typeof(bool) && !IsNumber(memberType)) return null;
        var target = Expression.Parameter(typeof(object));
        Expression value = Expression.MakeMemberAccess(Expression.Convert(target, type), member);
        // Expression.Convert has no bool to double conversion, so true is mapped to 1.0 and false
        // to 0.0 by a branch.
        value = memberType == typeof(bool)
            ? Expression.Condition(value, Expression.Constant(1.0), Expression.Constant(0.0))
            : Expression.Convert(value, typeof(double));
        return Expression.Lambda<Func<object, double>>(value, target).Compile();
    }

    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short) || t == typeof(byte);
}
