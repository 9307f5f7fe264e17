namespace LevelBake.Reading;

/// <summary>
/// Fills each section's unit lists: the ids named by ObjectListContain / ActiveObjectListContain (ranges expanded),
/// then every unit whose column lies in a Wakes / Active range, in record order.
/// </summary>
public static class SectionResolver
{
    public static void Resolve(LevelSource level)
    {
        var units = level.Objects.Where(o => o.Kind.IsUnit).ToList();
        foreach (var section in level.OfKind("section"))
        {
            Fill(section.ListUnit, section, "ObjectListContain", "Wakes", units);
            Fill(section.ListActiveUnit, section, "ActiveObjectListContain", "Active", units);
        }
    }

    private static void Fill(List<int> list, LevelObject section, string idProperty, string rangeProperty, List<LevelObject> units)
    {
        foreach (var value in section.GetAll(idProperty))
        {
            ValueParser.TryIdRange(value, out var first, out var last);
            for (var id = first; id <= last; id++) list.Add(id);
        }
        foreach (var value in section.GetAll(rangeProperty))
        {
            ValueParser.TryColumnRange(value, out var from, out var to);
            list.AddRange(units.Where(u => u.X >= from && u.X < to).Select(u => u.Id));
        }
    }
}
