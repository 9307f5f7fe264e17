using Engine.App;

namespace Desktop;

/// <summary>The product this executable is: its name, its store identifier and where its user data goes.</summary>
internal static class ProductIdentity
{
    public const string Name = "Tobbo Dash";
    public const string Identifier = "com.tobbodash.game";
    /// <summary>Overrides the user data folder when no --data option is given.</summary>
    public const string DataFolderVariable = "TOBBO_DATA_DIR";

    /// <summary>Names the application and picks its data folder: the option, else the variable, else the engine's default.</summary>
    public static void Apply(HostOptions options)
    {
        Application.ProductName = Name;
        Application.Identifier = Identifier;
        var folder = options.DataFolder
            ?? (options.Traced ? Directory.CreateTempSubdirectory("trace").FullName : null)
            ?? Environment.GetEnvironmentVariable(DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(folder)) Application.PersistentDataPath = folder;
    }
}
