/*
 * Holds three things together: KeyTable's rows, the README's controls table and the keys the
 * window input reports to the engine. A key changed in one place and not in the others fails here.
 */
using Desktop.WindowInput;

namespace Desktop.Tests;

public class KeyTableTests
{
    [Fact]
    public void The_readme_lists_the_keys_of_the_code_table()
    {
        Assert.Equal(KeyTable.Rows().Select(cells => string.Join(" | ", cells)), ReadmeControlRows());
    }

    [Fact]
    public void Every_play_key_reaches_the_engine_from_the_window()
    {
        var reported = KeyboardMap.Keys.Select(k => k.Engine).Concat(KeyboardMap.Buttons.Select(b => b.Engine)).ToHashSet();
        Assert.All(KeyTable.Play.SelectMany(row => row.Keys).Concat(KeyTable.Back.Keys), key => Assert.Contains(key, reported));
    }

    /// <summary>The body rows of the README's table under "## Controls", cells joined by " | ".</summary>
    private static IEnumerable<string> ReadmeControlRows()
    {
        // The heading is skipped first, since it would itself end the TakeWhile. Of the table's
        // lines the first two, header and divider, are dropped, and "| A | Left |" becomes "A |
        // Left".
        var lines = RepoFiles.Lines("README.md");
        return lines.SkipWhile(l => l != "## Controls").Skip(1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal))
            .Where(l => l.StartsWith('|')).Skip(2)
            .Select(l => string.Join(" | ", l.Trim('|').Split('|').Select(cell => cell.Trim())));
    }
}
