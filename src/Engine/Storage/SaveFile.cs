namespace Engine;

/// <summary>The game's save file: one <see cref="SaveStore"/> in the user's data folder.</summary>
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
                store = new SaveStore(Path.Combine(folder, FileName));
                storeFolder = folder;
            }
            return store;
        }
    }

    public static T Load<T>(string key, T defaultValue) => Store.Load(key, defaultValue);
    public static bool Save<T>(string key, T value) => Store.Save(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Forgets the cached file so the next read comes from disk (a restart, in tests).</summary>
    public static void Reload() => store?.Reload();
}
