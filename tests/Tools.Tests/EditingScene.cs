using Engine.App;
using Engine.Hosting;

namespace Tools.Tests;

/// <summary>A headless editing scene with the game's assets, types and templates, and a throw-away data folder.</summary>
public sealed class EditingScene : IDisposable
{
    public readonly HeadlessHost Host = new();
    private readonly string data = Directory.CreateTempSubdirectory("editing").FullName;

    public EditingScene()
    {
        Application.PersistentDataPath = data;
        Host.Engine.Scenes.Register("Edit", _ => { });
        Host.Boot("Edit");
        SynchronizationContext.SetSynchronizationContext(Host.Engine.MainThread);
        Game.GameContent.Register();
    }

    public void Dispose() => Directory.Delete(data, true);
}
