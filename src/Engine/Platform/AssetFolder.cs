namespace Engine;

/// <summary>Where the shipped data lives: the assets folder copied next to the program, unless set otherwise.</summary>
public static class AssetFolder
{
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");
}
