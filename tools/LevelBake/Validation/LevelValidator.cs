using LevelBake.Reading;

namespace LevelBake.Validation;

/// <summary>
/// Checks a whole set of parsed sources (levels and their sub-maps) for everything that would break a level in play.
/// Every fault is reported with its file and line; an empty result means the set may ship.
/// </summary>
public static class LevelValidator
{
    public static List<Diagnostic> Validate(IReadOnlyList<LevelSource> levels)
    {
        var errors = new List<Diagnostic>();
        SetRules(levels, errors);
        var subMaps = levels.Where(l => l.IsSubMap).Select(l => l.SubMapName!).ToHashSet();
        foreach (var level in levels) new MapRules(level, subMaps, errors).Check();
        return errors;
    }

    /// <summary>The level's camera clamp stays on inside a sub-map, so the sub-map must lie between the level's end walls.</summary>
    private static bool WithinWalls(LevelSource sub, LevelSource level) =>
        sub.Origin.X >= level.Origin.X && sub.Origin.X + sub.Grid.Width <= level.Origin.X + level.Grid.Width;

    private static void SetRules(IReadOnlyList<LevelSource> levels, List<Diagnostic> errors)
    {
        foreach (var group in levels.GroupBy(l => l.MapKey).Where(g => g.Count() > 1))
            foreach (var extra in group.Skip(1))
                errors.Add(new(extra.File, extra.HeaderLine, $"{extra.MapKey} is also made by {group.First().File}"));

        var numbers = levels.Where(l => l.Number is not null).Select(l => l.Number!.Value).ToHashSet();
        for (var n = 1; n <= numbers.DefaultIfEmpty(0).Max(); n++)
            if (!numbers.Contains(n)) errors.Add(new("levels", 0, $"level {n} is missing: levels are numbered 1 to N without gaps"));

        var subMaps = levels.Where(l => l.IsSubMap).ToList();
        foreach (var sub in subMaps)
        {
            var entries = levels.Where(l => l.OfKind("tube").Any(t => t.Get("SubMapName") == sub.SubMapName)).ToList();
            if (entries.Count == 0) errors.Add(new(sub.File, sub.HeaderLine, $"sub-map {sub.SubMapName} is entered by no tube"));
            foreach (var level in entries.Where(l => !WithinWalls(sub, l)))
                errors.Add(new(sub.File, sub.HeaderLine,
                    $"sub-map {sub.SubMapName} spans columns {ValueParser.Format(sub.Origin.X)} to {ValueParser.Format(sub.Origin.X + sub.Grid.Width)}, outside {level.MapKey}'s walls (0 to {level.Grid.Width}): the camera stays clamped to them"));
        }
    }
}
