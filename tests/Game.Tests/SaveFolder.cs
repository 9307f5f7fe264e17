using Engine.App;
using Engine.Storage;
using Game.Data;

namespace Game.Tests;

/// <summary>A fresh data folder for one test, with the save model's caches dropped; deleted afterwards.</summary>
public sealed class SaveFolder : IDisposable
{
    public readonly string Path = Directory.CreateTempSubdirectory("savegame").FullName;

    public SaveFolder()
    {
        Application.PersistentDataPath = Path;
        Restart();
    }

    public string SaveFilePath => System.IO.Path.Combine(Path, SaveFile.FileName);

    /// <summary>A restart: every cache is dropped, so the next reads come from the file.</summary>
    public void Restart()
    {
        SaveGame.Reload();
        LogicAPI.Reload();
    }

    public void Dispose()
    {
        Restart();
        Directory.Delete(Path, true);
    }
}
