/*
 * Scans the C# sources of the game, the desktop host and the tools as text, and checks each
 * sorting layer name found in a setting against GameSortingLayers.Order. Setting finds the places
 * and captures the value, Literal and Constant pull the names out of it, and reflection turns a
 * constant's name into its string. It works line by line, so a value written on the line after its
 * setting isn't seen.
 */
using System.Text.RegularExpressions;
using Game.Framework;

namespace Desktop.Tests;

/// <summary>Every sorting layer the code sets, by a constant or by a literal name, is one the game defines.</summary>
public partial class SortingLayerNamesTests
{
    [Fact]
    public void Every_sorting_layer_name_the_game_sets_is_defined()
    {
        var sources = new[] { "src/Game", "src/Desktop", "tools" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(RepoFiles.Root, folder), "*.cs", SearchOption.AllDirectories))
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal));
        // Maps a constant's name to its value, so that GameSortingLayers.Top in a source line is
        // checked by the string it stands for.
        var constants = typeof(GameSortingLayers).GetFields().Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        var set = new List<string>();
        var undefined = new List<string>();
        foreach (var file in sources)
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (Match setting in Setting().Matches(lines[i]))
                {
                    var expression = setting.Groups["value"].Value;
                    // The captured value runs up to the next semicolon or the line's end, so a
                    // conditional expression yields the names of both branches. A value held in a
                    // variable yields none.
                    var names = Literal().Matches(expression).Select(m => m.Groups[1].Value)
                        .Concat(Constant().Matches(expression).Select(m => constants[m.Groups[1].Value]));
                    foreach (var name in names)
                    {
                        set.Add(name);
                        if (!GameSortingLayers.Order.Contains(name)) undefined.Add($"{Path.GetRelativePath(RepoFiles.Root, file)}:{i + 1} \"{name}\"");
                    }
                }
            }
        }
        // Guards the scan itself: if the patterns or folders stopped matching, the list of
        // undefined names would be empty and prove nothing.
        Assert.Contains(GameSortingLayers.Back, set);
        Assert.Contains(GameSortingLayers.Top, set);
        Assert.Equal(Array.Empty<string>(), undefined);
        Assert.Equal(GameSortingLayers.Order.Count, GameSortingLayers.Order.Distinct().Count());
        Assert.All(constants.Values, name => Assert.Contains(name, GameSortingLayers.Order));
    }

    /// <summary>A sorting layer given to a renderer, a unit's visualization, an effect, an attack or a respawn.</summary>
    [GeneratedRegex(@"(?:SortingLayer\s*=|SetSortingLayer\(|ChangeSortingLayer\(|SetVisualLayer\(|LayerName\s*=|\bLayer\s*=(?!=)|Place\(scene,[^,]+,[^,]+,)(?<value>[^;]*)")]
    private static partial Regex Setting();

    [GeneratedRegex("\"([^\"]*)\"")]
    private static partial Regex Literal();

    [GeneratedRegex(@"GameSortingLayers\.(\w+)")]
    private static partial Regex Constant();
}
