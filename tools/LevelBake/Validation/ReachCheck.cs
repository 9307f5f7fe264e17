using Game.Units.Hero;
using LevelBake.Reading;

namespace LevelBake.Validation;

/// <summary>
/// A coarse walk over a map with the hero's reach: from every place it can stand, it can walk on, drop down, or
/// jump up to <see cref="JumpHeight"/> tiles and across gaps of <see cref="JumpLength"/> - 1 tiles (farther when
/// dropping), over columns with room for its body, and ride parallel tubes. Platforms count where they start; a
/// sliding one also where its slide ends.
/// </summary>
public sealed class ReachCheck
{
    /// <summary>Whole tiles one jump climbs: the highest ledge the hero's jump lands on.</summary>
    public static readonly int JumpHeight = (int)MathF.Floor(HeroTuning.ClimbHeight);

    /// <summary>Columns one jump carries the hero across: a tile short of its jump's length, for a take-off anywhere on the edge tile.</summary>
    public static readonly int JumpLength = (int)MathF.Floor(HeroTuning.JumpLength) - 1;

    /// <summary>Tiles the hero's body fills (1.5 tall, rounded up).</summary>
    public const int BodyHeight = 2;

    /// <summary>Room a walk or a jump asks for: the body and a tile of headroom.</summary>
    public const int Clearance = BodyHeight + 1;

    private static readonly HashSet<string> PassThrough = ["platform-oneway"];
    private static readonly HashSet<string> Ghosts = ["start", "section", "killzone", "tutorial", "adpickup", "pole", "checkpoint",
        "coin", "star", "shroom", "flower", "mushroom", "snail", "planteater", "fireplant"];

    private readonly LevelSource level;
    private readonly HashSet<(int, int)> blocked = new();
    private readonly HashSet<(int, int)> floor = new();
    private readonly Dictionary<(int, int), (int, int)> tubeRides = new();

    public ReachCheck(LevelSource level)
    {
        this.level = level;
        var grid = level.Grid;
        for (var x = 0; x < grid.Width; x++)
            for (var y = 0; y < grid.Height; y++)
                if (grid.IsSolid(x, y)) blocked.Add((x, y));
        foreach (var obj in level.Objects.Where(o => !Ghosts.Contains(o.Kind.Name)))
            foreach (var cell in Cells(obj)) (PassThrough.Contains(obj.Kind.Name) ? floor : blocked).Add(cell);
        floor.UnionWith(blocked);
        foreach (var slide in level.OfKind("platform-slide")) floor.UnionWith(SlideEnd(slide));
        foreach (var tube in level.OfKind("tube"))
            if (tube.Get("ConnectedTo") is not null && level.Objects.FirstOrDefault(o => o.Id == tube.Int("ConnectedTo", 0)) is { } exit)
                foreach (var mouth in Mouth(tube)) tubeRides[mouth] = Mouth(exit).First();
    }

    /// <summary>True where a wall stands: ground, a block, a tube, a brick, a solid platform.</summary>
    public bool IsBlocked(int x, int y) => blocked.Contains((x, y));

    /// <summary>True where a body can stand on top: a wall, a one-way platform, the end of a slide.</summary>
    public bool IsFloor(int x, int y) => floor.Contains((x, y));

    /// <summary>Every place the hero can stand on, starting from the cell it is let go at.</summary>
    public HashSet<(int X, int Y)> Explore((int X, int Y) start)
    {
        var open = new Queue<(int X, int Y)>();
        var seen = new HashSet<(int X, int Y)>();
        if (Land(start.X, start.Y) is { } first) { open.Enqueue(first); seen.Add(first); }
        while (open.Count > 0)
            foreach (var next in Moves(open.Dequeue()))
                if (seen.Add(next)) open.Enqueue(next);
        return seen;
    }

    /// <summary>Whether a hero standing somewhere in <paramref name="places"/> can touch the cell, on foot or at the top of a jump.</summary>
    public static bool CanTouch(IEnumerable<(int X, int Y)> places, int x, int y) =>
        places.Any(p => Math.Abs(p.X - x) <= 2 && y >= p.Y - 1 && y < p.Y + JumpHeight + BodyHeight);

    private IEnumerable<(int X, int Y)> Moves((int X, int Y) at)
    {
        if (tubeRides.TryGetValue(at, out var exit)) yield return exit;
        for (var dx = -JumpLength - 3; dx <= JumpLength + 3; dx++)
        {
            if (dx == 0) continue;
            var x = at.X + dx;
            for (var y = at.Y + JumpHeight; y >= 0; y--)
            {
                if (!CanStand(x, y)) continue;
                var rise = y - at.Y;
                var reach = JumpLength + (rise < 0 ? -rise / 2 : 0);
                if (Math.Abs(dx) <= reach && ClearBetween(at, (x, y))) yield return (x, y);
            }
        }
    }

    /// <summary>Room for the body over every column between, at the higher of the two heights.</summary>
    private bool ClearBetween((int X, int Y) from, (int X, int Y) to)
    {
        var height = Math.Max(from.Y, to.Y);
        var step = Math.Sign(to.X - from.X);
        for (var x = from.X + step; x != to.X; x += step)
            if (!Room(x, height)) return false;
        return true;
    }

    private bool CanStand(int x, int y) => y >= 1 && x >= 0 && x < level.Grid.Width && floor.Contains((x, y - 1)) && Room(x, y);

    private bool Room(int x, int y)
    {
        for (var dy = 0; dy < Clearance; dy++)
            if (blocked.Contains((x, y + dy))) return false;
        return true;
    }

    /// <summary>Where a body let go at the cell comes to rest, falling straight down.</summary>
    private (int X, int Y)? Land(int x, int y)
    {
        for (; y >= 1; y--)
            if (CanStand(x, y)) return (x, y);
        return null;
    }

    private static IEnumerable<(int, int)> Cells(LevelObject obj)
    {
        int x0 = (int)MathF.Floor(obj.X), y0 = (int)MathF.Floor(obj.Y);
        int x1 = (int)MathF.Ceiling(obj.X + obj.Width), y1 = (int)MathF.Ceiling(obj.Y + obj.Height);
        for (var x = x0; x < x1; x++)
            for (var y = y0; y < y1; y++) yield return (x, y);
    }

    private static IEnumerable<(int, int)> SlideEnd(LevelObject slide)
    {
        ValueParser.TryVector2(slide.Get("MoveDirection") ?? "0,0", out var direction);
        if (direction == System.Numerics.Vector2.Zero) yield break;
        var move = System.Numerics.Vector2.Normalize(direction) * slide.Float("MoveAmount", 0);
        var dx = (int)MathF.Round(move.X);
        var dy = (int)MathF.Round(move.Y);
        foreach (var (x, y) in Cells(slide)) yield return (x + dx, y + dy);
    }

    private static IEnumerable<(int X, int Y)> Mouth(LevelObject tube)
    {
        var top = (int)MathF.Ceiling(tube.Y + tube.Height);
        for (var x = (int)MathF.Floor(tube.X); x < (int)MathF.Ceiling(tube.X + tube.Width); x++) yield return (x, top);
    }
}
