using System.Numerics;

namespace LevelBake.Reading;

/// <summary>
/// One parsed level source: a main map ("level N", with a start point and the end pole) or a tube's sub-map
/// ("submap NAME", placed at its origin and entered through its in-tube).
/// </summary>
public sealed class LevelSource
{
    public required string File { get; init; }
    public int? Number { get; set; }
    public string? SubMapName { get; set; }
    public int HeaderLine { get; set; }
    public LevelLook Look { get; set; } = LevelLook.Ground;
    public Vector2 Origin { get; set; }
    public CameraSetting Camera { get; set; } = CameraSetting.Default;
    public BackgroundSetting Background { get; set; } = BackgroundSetting.Default;
    public bool HasFog { get; set; }
    public TileGrid Grid { get; set; } = new(0, 0);
    public List<LevelObject> Objects { get; } = new();

    public bool IsSubMap => SubMapName is not null;

    /// <summary>The address-key stem: "Map" + level number, or "Map" + sub-map name.</summary>
    public string MapKey => IsSubMap ? "Map" + SubMapName : "Map" + Number;

    public IEnumerable<LevelObject> OfKind(string kind) => Objects.Where(o => o.Kind.Name == kind);

    public Vector3 World((float X, float Y) local) => new(Origin.X + local.X, Origin.Y + local.Y, 0);
}
