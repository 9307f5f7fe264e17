using Engine;
using Engine.Animation;

namespace Game.Framework;

/// <summary>The skeletons the game ships, by address key.</summary>
public static class GameSkeletons
{
    /// <summary>The hero, with its skins "Tobbo", "Ocean" and "T_Rex".</summary>
    public const string HeroKey = "HeroSkeleton";

    /// <summary>The hero's skeleton; null (logged) when it cannot be loaded.</summary>
    public static SkeletonData? Hero => Load(HeroKey);

    public static SkeletonData? Load(string key)
    {
        try { return Assets.Load<SkeletonData>(key); }
        catch (AssetException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }
}
