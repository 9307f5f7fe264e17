/*
 * Scans the loaded assemblies by reflection and invokes the marked static methods of one phase; no
 * record is kept, so calling Run twice for a phase runs its hooks twice.
 */
using System.Reflection;
using Engine.App;

namespace Engine.Hosting;

/// <summary>Finds and runs the load hooks of every loaded assembly.</summary>
public static class LoadHooks
{
    private static readonly string engineName = typeof(LoadHooks).Assembly.GetName().Name!;

    /// <summary>
    /// Only direct references count, and the engine's own assembly, which does not reference
    /// itself, is passed over.
    /// </summary>
    private static bool ReferencesEngine(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Any(static a => a.Name == engineName);

    public static void Run(LoadPhase phase)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || !ReferencesEngine(assembly)) continue;
            Type[] types;
            // When some types fail to load, the exception's list holds null in their place; the
            // rest are still scanned.
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
                foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    var hook = method.GetCustomAttribute<LoadHookAttribute>();
                    if (hook is null || hook.Phase != phase || method.GetParameters().Length != 0) continue;
                    // Invoke wraps what a hook throws, so the inner exception is logged and later
                    // hooks still run.
                    try { method.Invoke(null, null); }
                    catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"load hook {type.Name}.{method.Name}"); }
                }
        }
    }
}
