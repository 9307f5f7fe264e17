/*
 * Finds by reflection which of Update, FixedUpdate, LateUpdate and Start a component type
 * overrides. Component.Attach asks for this, and later attachments of the same type reuse the
 * cached result.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, so the loop only calls those.</summary>
internal sealed class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> cache = new();

    public bool Update { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool Start { get; private init; }

    public static ComponentCallbacks For(Type type) => cache.GetOrAdd(type, t => new ComponentCallbacks
    {
        Update = Overrides(t, "Update"),
        FixedUpdate = Overrides(t, "FixedUpdate"),
        LateUpdate = Overrides(t, "LateUpdate"),
        Start = Overrides(t, "Start"),
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method that hides the callback with "new" fails the base definition test. If only A
        // overrides Update and B derives from A, B passes, because the method found is A's.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
