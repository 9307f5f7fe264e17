using Engine.Core;
using Engine.SceneGraph;
using Game.Framework;

namespace Game.Menus.Splash;

/// <summary>A start-up splash without the ad gate: preloads the first map once per run, then loads the home scene behind the loading curtain.</summary>
public sealed class CurtainSplashScene : Component
{
    public const string PreloadKey = "GroundMap1";
    public const float CurtainSeconds = 0.3f;

    public static bool preloaded;

    protected override void Start() => Run().Observe("CurtainSplashScene.Run");

    private static async Task Run()
    {
        if (!preloaded) await ManagerAsset.PreLoadAsset(PreloadKey);
        preloaded = true;
        ManagerLoading.ShowLoadScene(() => Scenes.LoadAsync(SceneNames.SceneHome), CurtainSeconds);
    }
}
