using LevelBake.Source;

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

    private static void SetRules(IReadOnlyList<LevelSource> levels, List<Diagnostic> errors)
    {
        foreach (var group in levels.GroupBy(l => l.MapKey).Where(g => g.Count() > 1))
            foreach (var extra in group.Skip(1))
                errors.Add(new(extra.File, extra.HeaderLine, $"{extra.MapKey} is also made by {group.First().File}"));

        var numbers = levels.Where(l => l.Number is not null).Select(l => l.Number!.Value).ToHashSet();
        for (var n = 1; n <= numbers.DefaultIfEmpty(0).Max(); n++)
            if (!numbers.Contains(n)) errors.Add(new("levels", 0, $"level {n} is missing: levels are numbered 1 to N without gaps"));

        var entered = levels.SelectMany(l => l.OfKind("tube")).Select(t => t.Get("SubMapName")).ToHashSet();
        foreach (var sub in levels.Where(l => l.IsSubMap && !entered.Contains(l.SubMapName)))
            errors.Add(new(sub.File, sub.HeaderLine, $"sub-map {sub.SubMapName} is entered by no tube"));
    }
}
