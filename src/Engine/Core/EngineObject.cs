using Engine.Hosting;

namespace Engine.Core;

/// <summary>Base of everything the engine owns and can destroy. Identity is by reference.</summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyPending;

    /// <summary>True once the object is destroyed; a destroyed object counts as absent.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>The "live" test: not null and not destroyed.</summary>
    public static bool IsLive(EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.destroyed || obj.destroyPending) return;
        obj.destroyPending = true;
        GameEngine.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object now. Meant for tools and tests, not for code inside a callback of the object.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        obj.DestroyNow();
    }

    internal abstract void DestroyNow();
}
