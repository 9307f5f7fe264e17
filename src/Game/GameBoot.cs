using Engine;

namespace Game;

/// <summary>Registers the game's content and scenes with the engine. The host calls it once before the first frame.</summary>
public static class GameBoot
{
    public const string SceneStart = "SceneStart";
    public const string SceneHome = "SceneHome";
    public const string SceneGame = "SceneGame";

    /// <summary>The developer option of the host: becomes the pump's editor field <c>dev</c>.</summary>
    public static bool DeveloperMode { get; private set; }

    public static void Register(GameEngine engine, bool developerMode)
    {
        DeveloperMode = developerMode;
        GameContent.Register();
        engine.Scenes.Register(SceneStart, StartScene.Build);
        engine.Scenes.Register(SceneHome, HomeScene.Build);
        engine.Scenes.Register(SceneGame, GameScene.Build);
        DemoScenes.Register(engine);
        if (developerMode) engine.Scenes.Register(PhysicsTestScene.Name, PhysicsTestScene.Build);
    }
}
