using Engine.Animation;

namespace Game.Framework;

/// <summary>The skeletons shipped under assets/skeletons.</summary>
public static class GameSkeletons
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "skeletons");

    /// <summary>The hero, with its skins "Tobbo", "Ocean" and "T_Rex"; null (logged) when the file is broken.</summary>
    public static SkeletonData? Hero => SkeletonFiles.Load(Path.Combine(Folder, "hero.skel"));

    /// <summary>The tube transition of the loading curtain, with its one animation "animation".</summary>
    public static SkeletonData? SubScene => SkeletonFiles.Load(Path.Combine(Folder, "subscene.skel"));
}
