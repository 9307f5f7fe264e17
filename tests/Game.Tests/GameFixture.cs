using Engine;
using Engine.Rendering;
using Game.Framework;

namespace Game.Tests;

/// <summary>A headless run with the frame pump in its first scene and the framework's statics reset.</summary>
public sealed class GameFixture
{
    public readonly HeadlessHost Host = new();
    public readonly ManualClock Clock = new ManualClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc)).Install();

    public GameFixture(string firstScene = "Test", Action<Scene>? build = null)
    {
        SpriteLibrary.EnsureLoaded();
        GameStatics.Reset();
        Host.Engine.Scenes.Register(firstScene, scene =>
        {
            new SceneObject("CoreGame").AddComponent<CoreGame>();
            build?.Invoke(scene);
        });
        Host.Boot(firstScene);
        // The test thread is the loop's main thread: awaits started here resume in the frames it steps.
        SynchronizationContext.SetSynchronizationContext(Host.Engine.MainThread);
    }
}
