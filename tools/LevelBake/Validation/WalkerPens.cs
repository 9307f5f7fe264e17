using LevelBake.Reading;

namespace LevelBake.Validation;

/// <summary>
/// Where each walker paces once awake: along its floor between the walls it turns at (walkers turn at walls only).
/// A walker that can walk off its floor into a pit is gone before the hero comes; a section trigger where a walker
/// paces, or in a standing enemy's columns (unless that section is the one waking it), is set off by it and wakes
/// what lies ahead long before the hero comes.
/// </summary>
internal static class WalkerPens
{
    private static readonly HashSet<string> Walkers = ["mushroom", "snail"];
    private static readonly HashSet<string> Standing = ["fireplant", "planteater"];

    public static IEnumerable<(LevelObject At, string Message)> Faults(LevelSource level)
    {
        var cells = new ReachCheck(level);
        var triggers = level.OfKind("section").ToList();
        foreach (var walker in level.Objects.Where(o => Walkers.Contains(o.Kind.Name)))
        {
            var x = (int)MathF.Floor(walker.X);
            var y = (int)MathF.Floor(walker.Y);
            while (y > 0 && !cells.IsFloor(x, y - 1)) y--;
            var (left, leftPit) = Walk(level, cells, x, y, -1);
            var (right, rightPit) = Walk(level, cells, x, y, 1);
            foreach (var pit in new[] { leftPit, rightPit }.OfType<int>())
                yield return (walker, $"{walker} walks into the pit at column {pit}: a wall must turn it first");
            // A walker turning at a wall may still touch the wall's own column; the section that wakes it has fired.
            foreach (var section in triggers.Where(t => Overlaps(t, left - 1, right + 2) && !t.ListUnit.Concat(t.ListActiveUnit).Contains(walker.Id)))
                yield return (section, $"the section's trigger stands where {walker} paces (columns {left} to {right}): the walker would set it off before the hero comes");
        }
        foreach (var enemy in level.Objects.Where(o => Standing.Contains(o.Kind.Name)))
            foreach (var section in triggers.Where(t => Overlaps(t, (int)MathF.Floor(enemy.X), (int)MathF.Ceiling(enemy.X + enemy.Width)) && !t.ListUnit.Contains(enemy.Id)))
                yield return (section, $"the section's trigger stands in {enemy}'s columns: the enemy would set it off as it wakes");
    }

    /// <summary>
    /// The last column the walker reaches going one way, dropping off ledges onto the floor below, and the column of
    /// the pit it would walk into, if any.
    /// </summary>
    private static (int Last, int? Pit) Walk(LevelSource level, ReachCheck cells, int x, int y, int step)
    {
        for (var c = x; ; c += step)
        {
            var next = c + step;
            if (next < 0 || next >= level.Grid.Width || cells.IsBlocked(next, y)) return (c, null);
            while (y > 0 && !cells.IsFloor(next, y - 1)) y--;
            if (y == 0) return (c, next);
        }
    }

    /// <summary>True when the section's trigger covers a column in [from, to).</summary>
    private static bool Overlaps(LevelObject section, int from, int to) => section.X < to && section.X + section.Width > from;
}
