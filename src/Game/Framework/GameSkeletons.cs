using Engine.App;
using Engine.AssetLoading;
using Engine.Skeletons;

namespace Game.Framework;

/// <summary>The skeletons the game ships, by address key.</summary>
public static class GameSkeletons
{
    /// <summary>The hero, with its skins "Tobbo", "Ocean", "T_Rex" and every skin of the shop's catalogue.</summary>
    public const string HeroKey = "HeroSkeleton";

    /// <summary>The tube transition of the loading curtain, with its one animation "animation".</summary>
    public const string SubSceneKey = "SubSceneSkeleton";

    /// <summary>The hero's skeleton; null (logged) when it cannot be loaded.</summary>
    public static SkeletonData? Hero => Load(HeroKey);

    public static SkeletonData? SubScene => Load(SubSceneKey);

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
