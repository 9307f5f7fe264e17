namespace Engine;

/// <summary>
/// The explicit registry of component types a template file may name. A type name in a file that is not
/// registered here is an error: no type is ever resolved from an arbitrary name.
/// </summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Func<Component>> factories = new();
    private static readonly Dictionary<Type, string> names = new();

    public static void Register<T>() where T : Component, new() => Register<T>(typeof(T).Name);

    public static void Register<T>(string name) where T : Component, new()
    {
        factories[name] = static () => new T();
        names[typeof(T)] = name;
    }

    public static bool TryCreate(string name, out Component component)
    {
        if (factories.TryGetValue(name, out var factory)) { component = factory(); return true; }
        component = null!;
        return false;
    }

    public static string? NameOf(Type type) => names.GetValueOrDefault(type);
}
