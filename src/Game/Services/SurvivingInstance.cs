using Engine.Core;

namespace Game.Services;

/// <summary>The first live component of a kind stays for the whole run; a copy in a later scene removes its own object.</summary>
internal static class SurvivingInstance
{
    /// <summary>Makes <paramref name="candidate"/> the instance and keeps it across scene loads; false when another instance is live.</summary>
    public static bool Claim<T>(ref T? instance, T candidate)
        where T : Component
    {
        if (EngineObject.IsLive(instance) && instance != candidate)
        {
            EngineObject.Destroy(candidate.SceneObject);
            return false;
        }
        instance = candidate;
        candidate.SceneObject.KeepAcrossSceneLoads();
        return true;
    }

    public static void Release<T>(ref T? instance, T leaving)
        where T : Component
    {
        if (instance == leaving) instance = null;
    }
}
