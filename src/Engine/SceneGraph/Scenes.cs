/*
 * Forwards to the scene switcher of the current engine, looked up again at every use, so nothing
 * here holds on to an earlier engine.
 */
using Engine.Hosting;

namespace Engine.SceneGraph;

/// <summary>Static view of the current engine's scenes.</summary>
public static class Scenes
{
    private static SceneSwitcher S => GameEngine.Current.Scenes;
    public static Scene Active => S.ActiveScene;
    public static void Register(string name, Action<Scene> builder) => S.Register(name, builder);
    public static void Load(string name) => S.Load(name);
    public static SceneLoadOperation LoadAsync(string name) => S.LoadAsync(name);
}
