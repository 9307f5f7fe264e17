using System.Globalization;

namespace LevelBake.Reading;

/// <summary>One placed object of a level source: its kind, its tile position, its id and its properties in record order.</summary>
public sealed class LevelObject(ObjectKind kind, float x, float y, int line)
{
    public ObjectKind Kind { get; } = kind;
    public float X { get; } = x;
    public float Y { get; } = y;
    public int Line { get; } = line;
    public int Id { get; set; }
    public bool HasExplicitId { get; set; }
    public List<KeyValuePair<string, string>> Properties { get; } = new();

    /// <summary>Unit ids of the section's sleeping and awake lists, once resolved from its properties.</summary>
    public List<int> ListUnit { get; } = new();
    public List<int> ListActiveUnit { get; } = new();

    public string? Get(string name) => Properties.FirstOrDefault(p => p.Key == name).Value;

    public IEnumerable<string> GetAll(string name) => Properties.Where(p => p.Key == name).Select(p => p.Value);

    public float Float(string name, float fallback) =>
        Get(name) is { } v ? float.Parse(v, NumberStyles.Float, CultureInfo.InvariantCulture) : fallback;

    public int Int(string name, int fallback) => Get(name) is { } v && ValueParser.TryInt(v, out var i) ? i : fallback;

    public int Named(string name, int fallback) =>
        Get(name) is { } v ? ValueParser.NamedValue(v, Kind.Property(name)!.Names!) : fallback;

    public bool Flag(string name) => Get(name) == "true";

    /// <summary>+1 facing right, -1 facing left: the record's Facing, else its kind's.</summary>
    public int Facing => Named("Facing", Kind.DefaultFacing);

    public float Width => Float("Width", Kind.DefaultSize.Width);
    public float Height => Float("Height", Kind.DefaultSize.Height);

    /// <summary>The object's world position, in tiles from the map's own origin, at its kind's anchor.</summary>
    public (float X, float Y) LocalPosition => Kind.Anchor switch
    {
        Anchor.Top => (X + Width / 2, Y + Height),
        Anchor.Bottom => (X + Width / 2, Y),
        _ => (X + Width / 2, Y + Height / 2),
    };

    public override string ToString() => $"{Kind.Name} {X.ToString(CultureInfo.InvariantCulture)} {Y.ToString(CultureInfo.InvariantCulture)}";
}
