namespace Engine;

/// <summary>
/// The game's save file: one <see cref="SaveStore"/> in the user's data folder. The engine hands each frame's
/// changes to the writer at the end of the frame and writes them at once on pause, focus loss and quit.
/// </summary>
public static class SaveFile
{
    public const string FileName = "save.json";
    private static SaveStore? store;
    private static string? storeFolder;

    /// <summary>The store for the current data folder; a new one when the folder changed.</summary>
    public static SaveStore Store
    {
        get
        {
            var folder = Application.PersistentDataPath;
            if (store is null || storeFolder != folder)
            {
                store?.Flush();
                store = new SaveStore(Path.Combine(folder, FileName));
                storeFolder = folder;
            }
            return store;
        }
    }

    public static T Load<T>(string key, T defaultValue) => Store.Load(key, defaultValue);
    public static bool Save<T>(string key, T value) => Store.Save(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>How many times the store of the current data folder has written the file.</summary>
    public static int Writes => Store.Writes;

    /// <summary>The end of a frame: this frame's changes go to the writer thread in one write.</summary>
    public static void EndFrame() => store?.EndFrame();

    /// <summary>Writes every change now (pause, focus loss, quit); true when nothing is left unwritten.</summary>
    public static bool Flush() => store?.Flush() ?? true;

    /// <summary>Forgets the cached file so the next read comes from disk (a restart, in tests).</summary>
    public static void Reload() => store?.Reload();
}
