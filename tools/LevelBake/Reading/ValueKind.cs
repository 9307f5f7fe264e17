namespace LevelBake.Reading;

/// <summary>What a property's value must look like.</summary>
public enum ValueKind
{
    Int,
    Float,
    PositiveFloat,
    Vector2,
    Bool,
    Text,
    /// <summary>An object id or an inclusive id range "a-b".</summary>
    IdList,
    /// <summary>A tile column range "a-b" (from a, up to but not including b).</summary>
    ColumnRange,
    /// <summary>"TYPE:ANIM:x,y:duration" — a scripted hero action.</summary>
    Action,
    /// <summary>"height:score" — a score point along the pole.</summary>
    SlidePoint,
    /// <summary>One of the names of <see cref="PropertyRule.Names"/> or its integer value.</summary>
    Named,
    /// <summary>A sub-map name: letters and digits, at least one letter.</summary>
    MapName,
}
