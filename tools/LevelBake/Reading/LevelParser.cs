/*
 * Turns the text of one source into a LevelSource in a single pass from top to bottom: Read takes
 * the header directives, ReadGrid the tile rows and ReadRecords the objects, each handing on the
 * position where the next begins. Faults do not stop the pass; they collect in one list, and Parse
 * throws them together at the end. Ids and section lists are worked out only for a source without
 * faults. A parser instance holds the state of one source, so Parse creates a new one for each
 * call.
 */
using System.Numerics;

namespace LevelBake.Reading;

/// <summary>
/// Reads a level source. Layout: header directives ("level N" or "submap NAME", "look", "origin", "camera",
/// "background", "fog"), then "grid", the tile rows top row first, "end", then one object record per line:
/// kind, x, y (tiles, y up from the bottom row) and Name=Value properties (values with spaces in double quotes).
/// A line that starts with white space continues the record above. Lines starting with '#' outside the grid are comments.
/// </summary>
public sealed class LevelParser
{
    private readonly string file;
    private readonly List<Diagnostic> errors = new();
    private readonly LevelSource level;
    /// <summary>
    /// Holds directive names as soon as they are read, even when their arguments turn out to be
    /// bad.
    /// </summary>
    private readonly HashSet<string> seenDirectives = new();

    private LevelParser(string file)
    {
        this.file = file;
        level = new LevelSource { File = file };
    }

    /// <summary>Parses one source; throws <see cref="BakeException"/> with every fault found.</summary>
    public static LevelSource Parse(string text, string file)
    {
        var parser = new LevelParser(file);
        // Line ends are made uniform and trailing ones dropped, so a final newline adds no empty
        // line. An index i into the array is line i + 1 in messages.
        parser.Read(text.Replace("\r\n", "\n").TrimEnd('\n').Split('\n'));
        if (parser.errors.Count > 0) throw new BakeException(parser.errors);
        // From here the level is known to have parsed. Ids are assigned before sections are
        // resolved, because a section's lists hold unit ids.
        IdAssigner.Assign(parser.level);
        SectionResolver.Resolve(parser.level);
        return parser.level;
    }

    private void Read(string[] lines)
    {
        var i = 0;
        for (; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (IsBlankOrComment(line)) continue;
            if (line == "grid") break;
            Directive(line, i + 1);
        }
        if (i == lines.Length)
        {
            Error(lines.Length, "no grid: expected a line \"grid\", the tile rows and \"end\"");
            return;
        }
        // A malformed "level 0" still counts as seen, so it gives its own fault but not this one
        // as well.
        if (!seenDirectives.Contains("level") && !seenDirectives.Contains("submap")) Error(1, "the source names no map: expected \"level N\" or \"submap NAME\" first");
        i = ReadGrid(lines, i + 1);
        ReadRecords(lines, i);
    }

    private static bool IsBlankOrComment(string line) => line.Length == 0 || line.StartsWith('#');

    /// <summary>
    /// Applies one header line to the level. The line number is kept for level and submap as the
    /// HeaderLine.
    /// </summary>
    private void Directive(string line, int lineNo)
    {
        var tokens = Tokenizer.Split(line, out var tokenError);
        if (tokenError is not null) { Error(lineNo, tokenError); return; }
        var name = tokens[0];
        if (!seenDirectives.Add(name)) { Error(lineNo, $"\"{name}\" is given twice"); return; }
        var args = tokens.Skip(1).ToArray();
        // A known name whose arguments fail its guard falls through to default, so DirectiveHelp
        // serves both bad arguments and unknown names. Camera and background have no guard because
        // they report their own bad settings.
        switch (name)
        {
            case "level" when args.Length == 1 && ValueParser.TryInt(args[0], out var n) && n > 0:
                level.Number = n;
                level.HeaderLine = lineNo;
                // Whichever of level and submap comes second reports the clash, so the order in
                // the source does not matter.
                if (seenDirectives.Contains("submap")) Error(lineNo, "a source is either a level or a sub-map");
                break;
            case "submap" when args.Length == 1 && ValueParser.IsMapName(args[0]):
                level.SubMapName = args[0];
                level.HeaderLine = lineNo;
                if (seenDirectives.Contains("level")) Error(lineNo, "a source is either a level or a sub-map");
                break;
            case "look" when args.Length == 1 && Vocabulary.Look.TryGetValue(args[0], out var look):
                level.Look = look;
                break;
            case "origin" when args.Length == 2 && ValueParser.TryFloat(args[0], out var ox) && ValueParser.TryFloat(args[1], out var oy):
                level.Origin = new Vector2(ox, oy);
                break;
            case "fog" when args is ["on"] or ["off"]:
                level.HasFog = args[0] == "on";
                break;
            case "camera":
                Camera(args, lineNo);
                break;
            case "background":
                Background(args, lineNo);
                break;
            default:
                Error(lineNo, DirectiveHelp(name));
                break;
        }
    }

    private static string DirectiveHelp(string name) => name switch
    {
        "level" => "expected \"level N\" with N a whole number above 0",
        "submap" => "expected \"submap NAME\" with a name of letters and digits",
        "look" => "expected \"look ground\", \"look underground\" or \"look sky\"",
        "origin" => "expected \"origin X Y\"",
        "fog" => "expected \"fog on\" or \"fog off\"",
        _ => $"unknown directive \"{name}\"",
    };

    /// <summary>
    /// Starts from the defaults and replaces only the settings given: "camera CamDistance=-12"
    /// keeps the offset 0,2,0 and the EndYLimit of -4. A bad setting is reported and the rest are
    /// still read.
    /// </summary>
    private void Camera(string[] args, int lineNo)
    {
        var c = CameraSetting.Default;
        foreach (var (key, value) in Pairs(args, lineNo))
        {
            if (key == "CamOffSet" && ValueParser.TryVector2(value, out var v)) c = c with { CamOffSet = new Vector3(v, 0) };
            else if (key == "CamDistance" && ValueParser.TryFloat(value, out var d)) c = c with { CamDistance = d };
            else if (key == "EndYLimit" && ValueParser.TryFloat(value, out var e)) c = c with { EndYLimit = e };
            else Error(lineNo, $"camera: bad setting {key}={value} (CamOffSet=x,y CamDistance=d EndYLimit=e)");
        }
        level.Camera = c;
    }

    private void Background(string[] args, int lineNo)
    {
        var b = BackgroundSetting.Default;
        foreach (var (key, value) in Pairs(args, lineNo))
        {
            // The key and the value's format are tested together, so an unknown key and an
            // unreadable value reach the same message below.
            if (key == "BackgroundDistance" && ValueParser.TryFloat(value, out var d)) b = b with { BackgroundDistance = d };
            else if (key == "BackgroundHeight" && ValueParser.TryFloat(value, out var h)) b = b with { BackgroundHeight = h };
            else if (key == "BackgroundScale" && ValueParser.TryVector2(value, out var s)) b = b with { BackgroundScale = new Vector3(s, 1) };
            else Error(lineNo, $"background: bad setting {key}={value} (BackgroundDistance=d BackgroundHeight=h BackgroundScale=x,y)");
        }
        level.Background = b;
    }

    /// <summary>
    /// Reads the rows from index start up to "end" and returns the index of the line after it.
    /// Without an "end" the result lies past the array, so ReadRecords finds nothing to read.
    /// </summary>
    private int ReadGrid(string[] lines, int start)
    {
        var rows = new List<(string Row, int Line)>();
        var i = start;
        for (; i < lines.Length && lines[i].Trim() != "end"; i++)
        {
            // Only the end is trimmed: leading space stays part of the row, so the column numbers
            // in messages match the source. A '#' here is a tile, not a comment.
            var row = lines[i].TrimEnd();
            if (row.Length == 0) { Error(i + 1, "blank line inside the grid"); continue; }
            for (var x = 0; x < row.Length; x++)
                if (!TileGrid.TryKindOf(row[x], out _)) Error(i + 1, $"unknown tile '{row[x]}' at column {x} (tiles: . # B C)");
            rows.Add((row, i + 1));
        }
        if (i == lines.Length) Error(lines.Length, "the grid has no closing \"end\"");
        if (rows.Count == 0) { Error(start, "the grid has no rows"); return i + 1; }
        // The widest row sets the grid's width; cells beyond the end of a shorter row keep the
        // value the new grid gave them.
        var width = rows.Max(r => r.Row.Length);
        var grid = new TileGrid(width, rows.Count);
        for (var r = 0; r < rows.Count; r++)
        {
            // The source lists the top row first while y counts up from the bottom: of three rows,
            // r = 0 goes to y = 2 and r = 2 to y = 0.
            var y = rows.Count - 1 - r;
            var row = rows[r].Row;
            for (var x = 0; x < row.Length; x++)
                if (TileGrid.TryKindOf(row[x], out var kind)) grid[x, y] = kind;
        }
        level.Grid = grid;
        return i + 1;
    }

    /// <summary>
    /// Joins continuation lines to their records first and parses afterwards, so Record sees each
    /// object as one text. Its faults carry the number of the record's first line, even when the
    /// bad property stands on a continuation line.
    /// </summary>
    private void ReadRecords(string[] lines, int start)
    {
        var records = new List<(string Text, int Line)>();
        for (var i = start; i < lines.Length; i++)
        {
            var raw = lines[i];
            var line = raw.Trim();
            // Skipped lines leave the record above open, so a comment may stand between a record
            // and its continuation. This test also ensures that raw[0] exists below.
            if (IsBlankOrComment(line)) continue;
            if (char.IsWhiteSpace(raw[0]))
            {
                if (records.Count == 0) { Error(i + 1, "a continuation line with no record above it"); continue; }
                records[^1] = (records[^1].Text + " " + line, records[^1].Line);
            }
            else records.Add((line, i + 1));
        }
        foreach (var (text, lineNo) in records) Record(text, lineNo);
    }

    /// <summary>
    /// Without a known kind and a position there is no object to build, so those faults end the
    /// record. A bad property is only reported and left out, which lets the remaining ones be
    /// checked too.
    /// </summary>
    private void Record(string text, int lineNo)
    {
        var tokens = Tokenizer.Split(text, out var tokenError);
        if (tokenError is not null) { Error(lineNo, tokenError); return; }
        var kind = ObjectKinds.Find(tokens[0]);
        if (kind is null)
        {
            Error(lineNo, $"unknown object kind \"{tokens[0]}\" (kinds: {string.Join(", ", ObjectKinds.All.Select(k => k.Name))})");
            return;
        }
        if (tokens.Count < 3 || !ValueParser.TryFloat(tokens[1], out var x) || !ValueParser.TryFloat(tokens[2], out var y))
        {
            Error(lineNo, $"{kind.Name}: expected a position \"{kind.Name} X Y\" in tiles");
            return;
        }
        var obj = new LevelObject(kind, x, y, lineNo);
        int? explicitId = null;
        foreach (var (key, value) in Pairs(tokens.Skip(3), lineNo))
        {
            // ID is taken before the kind's rules are consulted, so no kind has to declare it, and
            // it is not stored among the properties.
            if (key == "ID")
            {
                if (ValueParser.TryInt(value, out var id) && id > 0) explicitId = id;
                else Error(lineNo, $"ID must be a whole number above 0, not '{value}'");
                continue;
            }
            var rule = kind.Property(key);
            if (rule is null) { Error(lineNo, $"{kind.Name} has no property {key}"); continue; }
            if (!rule.Repeatable && obj.Get(key) is not null) { Error(lineNo, $"property {key} is given twice"); continue; }
            if (ValueParser.Check(rule, value) is { } problem) { Error(lineNo, problem); continue; }
            obj.Properties.Add(new(key, value));
        }
        Add(obj, explicitId);
    }

    /// <summary>
    /// Expands Count into a row of separate objects one tile apart: x = 5 with Count=3 and ID=10
    /// gives x 5, 6 and 7 with ids 10, 11 and 12. Without an ID, the copies are left for IdAssigner
    /// to number.
    /// </summary>
    private void Add(LevelObject obj, int? explicitId)
    {
        var count = obj.Get("Count") is { } c && ValueParser.TryInt(c, out var n) ? n : 1;
        if (count < 1) { Error(obj.Line, "Count must be 1 or more"); return; }
        // Removed before the copying below, so no placed object carries Count.
        obj.Properties.RemoveAll(p => p.Key == "Count");
        for (var i = 0; i < count; i++)
        {
            var copy = i == 0 ? obj : new LevelObject(obj.Kind, obj.X + i, obj.Y, obj.Line);
            if (i > 0) copy.Properties.AddRange(obj.Properties);
            if (explicitId is { } id) { copy.Id = id + i; copy.HasExplicitId = true; }
            level.Objects.Add(copy);
        }
    }

    /// <summary>
    /// Splits at the first '=', so a value may be empty or contain more of them: "A=b=c" gives A
    /// and "b=c". As an iterator it reports a bad token only when the caller's loop reaches it,
    /// then goes on to the next.
    /// </summary>
    private IEnumerable<(string Key, string Value)> Pairs(IEnumerable<string> tokens, int lineNo)
    {
        foreach (var token in tokens)
        {
            var eq = token.IndexOf('=');
            // Zero is refused along with -1, because a token that starts with '=' has no name.
            if (eq <= 0) { Error(lineNo, $"expected Name=Value, not '{token}'"); continue; }
            yield return (token[..eq], token[(eq + 1)..]);
        }
    }

    private void Error(int line, string message) => errors.Add(new Diagnostic(file, line, message));
}
