namespace Engine;

/// <summary>Facts about the running application and the device, and the user's data folder.</summary>
public static class Application
{
    private static string? dataPath;

    /// <summary>The user's data folder, absolute. Set it (for tests, or from a host option) before first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (dataPath is null)
            {
                var root = Environment.GetEnvironmentVariable("TOBBO_DATA_DIR");
                if (string.IsNullOrWhiteSpace(root))
                    root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "TobboDash");
                dataPath = Path.GetFullPath(root);
            }
            Directory.CreateDirectory(dataPath);
            return dataPath;
        }
        set => dataPath = Path.GetFullPath(value);
    }

    public static string ProductName { get; set; } = "Tobbo Dash";
    public static string Identifier { get; set; } = "com.tobbodash.game";
    public static string Version { get; set; } = "1.0.0";
    public static string Platform { get; set; } = "Desktop";
    public static string SystemLanguage { get; set; } = System.Globalization.CultureInfo.CurrentUICulture.EnglishName.Split(' ')[0];

    /// <summary>The frame rate the host aims for; the game asks for it.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsPaused { get; internal set; }
    public static bool IsFocused { get; internal set; } = true;

    /// <summary>Opens a URL through the host; tests and headless runs record it instead.</summary>
    public static Action<string> UrlOpener { get; set; } = url => Log.Info($"Open URL: {url}");

    public static void OpenUrl(string url) => UrlOpener(url);

    /// <summary>Set when something asked the application to quit; the host stops at the end of the frame.</summary>
    public static bool QuitRequested { get; internal set; }

    public static void Quit() => QuitRequested = true;

    internal static void ResetRunState()
    {
        IsPaused = false;
        IsFocused = true;
        QuitRequested = false;
        TargetFrameRate = 60;
    }
}
