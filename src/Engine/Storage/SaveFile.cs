using Engine.App;
using Engine.Hosting;

namespace Engine.Storage;

/// <summary>
/// The game's save file: one <see cref="SaveStore"/> in the user's data folder. The engine hands each frame's
/// changes to the writer at the end of the frame and writes them at once on pause, focus loss and quit. Each run
/// opens the file afresh.
/// </summary>
public static class SaveFile
{
    public const string FileName = "save.json";
    /// <summary>The store for the current data folder; a new one when the folder changed.</summary>
    public static SaveStore Store
    {
        get
        {
            var run = EngineRun.Current;
            var folder = Application.PersistentDataPath;
            if (run.SaveStore is null || run.SaveFolder != folder)
            {
                run.SaveStore?.Flush();
                run.SaveStore = new SaveStore(Path.Combine(folder, FileName));
                run.SaveFolder = folder;
            }
            return run.SaveStore;
        }
    }

    public static T Load<T>(string key, T defaultValue) => Store.Load(key, defaultValue);
    public static bool Save<T>(string key, T value) => Store.Save(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>How many times the store of the current data folder has written the file.</summary>
    public static int Writes => Store.Writes;

    /// <summary>The end of a frame: this frame's changes go to the writer thread in one write.</summary>
    public static void EndFrame() => EngineRun.Current.SaveStore?.EndFrame();

    /// <summary>Writes every change now (pause, focus loss, quit); true when nothing is left unwritten.</summary>
    public static bool Flush() => EngineRun.Current.SaveStore?.Flush() ?? true;

    /// <summary>Forgets the cached file so the next read comes from disk (a restart, in tests).</summary>
    public static void Reload() => EngineRun.Current.SaveStore?.Reload();
}
