using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>ARCHITECTURE.md stays a true map: every path it names (from the repository root, src/ or src/Game/) is there.</summary>
public partial class ArchitectureMapTests
{
    private static readonly string[] Bases = ["", "src", Path.Combine("src", "Game")];

    [Fact]
    public void Every_path_the_map_names_exists()
    {
        var named = RepoFiles.Lines("ARCHITECTURE.md").SelectMany(line => Quoted().Matches(line)).Select(m => m.Groups[1].Value)
            .Where(IsPath).Distinct().ToList();
        Assert.NotEmpty(named);
        Assert.Equal(Array.Empty<string>(), named.Where(path => !Exists(path)));
    }

    /// <summary>A repository path: has a folder in it, no placeholder, no code.</summary>
    private static bool IsPath(string token) =>
        token.Contains('/') && !token.StartsWith('/') && token.IndexOfAny(['<', '>', '*', '(', ' ', '+']) < 0;

    private static bool Exists(string path)
    {
        var relative = path.TrimEnd('/').Replace('/', Path.DirectorySeparatorChar);
        return Bases.Select(b => Path.Combine(RepoFiles.Root, b, relative))
            .Any(full => Directory.Exists(full) || File.Exists(full) || File.Exists(full + ".cs"));
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Quoted();
}
