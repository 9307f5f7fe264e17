namespace LevelBake.Reading;

/// <summary>Gives every object without an explicit ID the next free id, in record order.</summary>
public static class IdAssigner
{
    public static void Assign(LevelSource level)
    {
        var taken = level.Objects.Where(o => o.HasExplicitId).Select(o => o.Id).ToHashSet();
        var next = 1;
        foreach (var obj in level.Objects.Where(o => !o.HasExplicitId))
        {
            while (taken.Contains(next)) next++;
            obj.Id = next++;
        }
    }
}
