using Engine.Hosting;

namespace Engine.App;

/// <summary>
/// Facts about the running application and the device, and the user's data folder. The product's name and
/// identifier, its version and the URL opener are the host's, set once for the process; the rest is the run's.
/// </summary>
public static class Application
{
    public const int DefaultFrameRate = 60;
    private static string? dataPathForNewRuns;

    private static ApplicationState State => EngineRun.Current.Application;

    /// <summary>
    /// The user's data folder, absolute; by default the local application-data folder named for the product. Set (a
    /// host option), it is the folder of the current run and of every later one.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            var state = State;
            state.DataPath ??= Path.GetFullPath(Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
                FolderName()));
            Directory.CreateDirectory(state.DataPath);
            return state.DataPath;
        }
        set
        {
            // read back from the local: runs side by side may set the shared default at the same time
            var full = Path.GetFullPath(value);
            dataPathForNewRuns = full;
            State.DataPath = full;
        }
    }

    internal static string? DataPathForNewRuns => dataPathForNewRuns;

    /// <summary>The product's name, set by the host (the window's title, the data folder's default name).</summary>
    public static string ProductName { get; set; } = "";
    /// <summary>The product's store identifier, set by the host.</summary>
    public static string Identifier { get; set; } = "";
    public static string Version { get; set; } = "1.0.0";
    public static string Platform { get; set; } = "Desktop";
    public static string SystemLanguage { get; set; } = System.Globalization.CultureInfo.CurrentUICulture.EnglishName.Split(' ')[0];

    /// <summary>The frame rate the host aims for; the game asks for it.</summary>
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }

    public static bool IsPaused => State.IsPaused;
    public static bool IsFocused => State.IsFocused;

    /// <summary>Opens a URL through the host; tests and headless runs record it instead.</summary>
    public static Action<string> UrlOpener { get; set; } = url => Log.Info($"Open URL: {url}");

    public static void OpenUrl(string url) => UrlOpener(url);

    /// <summary>Set when something asked the application to quit; the host stops at the end of the frame.</summary>
    public static bool QuitRequested => State.QuitRequested;

    public static void Quit() => State.QuitRequested = true;

    private static string FolderName()
    {
        var name = string.Concat(ProductName.Where(char.IsLetterOrDigit));
        return name.Length > 0 ? name : AppDomain.CurrentDomain.FriendlyName;
    }
}
