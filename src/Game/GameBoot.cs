using Engine.Hosting;
using Game.Framework;
using Game.SceneBuilders;

namespace Game;

/// <summary>Registers the game's content and scenes with the engine. The host calls it once before the first frame.</summary>
public static class GameBoot
{
    /// <summary>The developer option of the host: becomes the pump's editor field <c>dev</c>.</summary>
    public static bool DeveloperMode { get; internal set; }

    public static void Register(GameEngine engine, bool developerMode)
    {
        DeveloperMode = developerMode;
        GameContent.Register();
        engine.Scenes.Register(SceneNames.SceneStart, StartScene.Build);
        engine.Scenes.Register(SceneNames.SceneHome, HomeScene.Build);
        engine.Scenes.Register(SceneNames.SceneGame, GameScene.Build);
        DemoScenes.Register(engine);
        if (developerMode) engine.Scenes.Register(PhysicsTestScene.Name, PhysicsTestScene.Build);
    }
}
