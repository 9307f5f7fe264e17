/*
 * Walks a line character by character, gathering tokens in one buffer.
 */
using System.Text;

namespace LevelBake.Reading;

/// <summary>Splits a source line at white space; a double-quoted stretch (quotes dropped) keeps its spaces.</summary>
public static class Tokenizer
{
    /// <summary>
    /// Tokens are returned even when error is set, the unclosed one included, so the caller must
    /// look at error first. Quotes may open mid-token: Content="go right" gives the single token
    /// Content=go right.
    /// </summary>
    public static List<string> Split(string line, out string? error)
    {
        error = null;
        var tokens = new List<string>();
        var current = new StringBuilder();
        var inQuotes = false;
        var hasToken = false;
        foreach (var c in line)
        {
            // Setting hasToken here lets an empty pair of quotes count as a token of length zero.
            if (c == '"') { inQuotes = !inQuotes; hasToken = true; continue; }
            if (!inQuotes && char.IsWhiteSpace(c))
            {
                if (hasToken) tokens.Add(current.ToString());
                current.Clear();
                hasToken = false;
                continue;
            }
            current.Append(c);
            hasToken = true;
        }
        if (inQuotes) error = "a quoted value is not closed";
        if (hasToken) tokens.Add(current.ToString());
        return tokens;
    }
}
