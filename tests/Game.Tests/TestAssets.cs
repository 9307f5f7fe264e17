namespace Game.Tests;

public static class TestAssets
{
    /// <summary>A copy of the shipped asset folder in a new temporary folder, for tests that change it.</summary>
    public static string CopyOfShipped(string prefix)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "assets");
        var copy = Directory.CreateTempSubdirectory(prefix).FullName;
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return copy;
    }
}
