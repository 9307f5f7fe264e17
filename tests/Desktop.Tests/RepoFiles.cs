namespace Desktop.Tests;

/// <summary>Files of the repository the tests run from.</summary>
internal static class RepoFiles
{
    /// <summary>
    /// Searched for once, on first use of the class. The search climbs from the test's output
    /// folder until a folder holds Platformer.slnx, and throws if it passes the drive's root.
    /// </summary>
    public static readonly string Root = FindRoot();

    public static string[] Lines(string file) => File.ReadAllLines(Path.Combine(Root, file));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Platformer.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (Platformer.slnx) was not found above the test's folder.");
    }
}
