using System.Reflection;
using Sdk.Sequences;

namespace Sdk.Core;

/// <summary>Finds the SDK's start-up steps and services by type discovery.</summary>
public static class QGenerics
{
    private static readonly Lazy<Type[]> programTypes = new(FindProgramTypes);

    /// <summary>One new instance of every concrete type implementing T with a public parameterless constructor.</summary>
    public static List<T> GetInstances<T>() where T : class
    {
        var instances = new List<T>();
        foreach (var type in programTypes.Value)
        {
            if (!typeof(T).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null) continue;
            try
            {
                if (GetInstance(type) is T instance) instances.Add(instance);
            }
            catch (Exception)
            {
                // A type that cannot be made is left out.
            }
        }
        return instances;
    }

    public static object GetInstance(Type type)
    {
        var instance = typeof(Engine.Core.Component).IsAssignableFrom(type)
            ? QGameObj.Instance.AddIfNotExist(type)
            : Activator.CreateInstance(type);
        return instance ?? throw new QSdkException("Failed to created instance of type: " + type.Name);
    }

    /// <summary>The concrete classes of the SDK and of the assemblies that use it, in discovery order.</summary>
    private static Type[] FindProgramTypes()
    {
        var sdk = typeof(QGenerics).Assembly;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == sdk || UsesSdk(a, sdk.GetName().Name))
            .SelectMany(LoadableTypes)
            .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters)
            .OrderBy(t => t.GetCustomAttribute<QDiscoveryOrderAttribute>()?.Order ?? int.MaxValue)
            .ThenBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();
    }

    private static bool UsesSdk(Assembly assembly, string? sdkName)
    {
        try
        {
            return !assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(r => r.Name == sdkName);
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null)!;
        }
        catch (Exception)
        {
            return [];
        }
    }
}
