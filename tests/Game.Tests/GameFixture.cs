using Engine.Hosting;
using Engine.SceneGraph;
using Engine.Timing;
using Game.Framework;

namespace Game.Tests;

/// <summary>A headless run with the game's content, the frame pump in its first scene and the game's statics reset.</summary>
public sealed class GameFixture
{
    public readonly HeadlessHost Host = new();
    public readonly ManualClock Clock = new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc)).Install();

    /// <param name="firstScene">The name the first scene is registered and booted under.</param>
    /// <param name="build">Adds to the first scene after the pump.</param>
    /// <param name="developer">The pump is a developer build's (<see cref="CoreGame.DEV"/>).</param>
    public GameFixture(string firstScene = "Test", Action<Scene>? build = null, bool developer = false)
    {
        GameStatics.Reset();
        GameContent.Register();
        Host.Engine.Scenes.Register(firstScene, scene =>
        {
            scene.CreateObject("CoreGame").AddComponent<CoreGame>().dev = developer;
            build?.Invoke(scene);
        });
        Host.Boot(firstScene);
        // The test thread is the loop's main thread: awaits started here resume in the frames it steps.
        SynchronizationContext.SetSynchronizationContext(Host.Engine.MainThread);
    }
}
