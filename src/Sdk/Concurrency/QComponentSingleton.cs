/*
 * Keeps one shared component per type T: the getter asks the host object for it at first read and
 * again once the cached one is destroyed, while Awake removes a second copy.
 */
using Engine.Core;
using Sdk.Core;

namespace Sdk.Concurrency;

/// <summary>A component singleton on the SDK's host object; a later duplicate destroys itself.</summary>
public abstract class QComponentSingleton<T> : Component where T : QComponentSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed) _instance = QGameObj.Instance.AddIfNotExist<T>();
            return _instance;
        }
        set => _instance = value;
    }

    protected override void Awake()
    {
        SceneObject.KeepAcrossSceneLoads();
        // While the getter is still waiting for its component, _instance is null or destroyed, so
        // a component waking then is not taken for a duplicate.
        if (_instance != null && !_instance.IsDestroyed && !ReferenceEquals(_instance, this)) Destroy(this);
    }
}
