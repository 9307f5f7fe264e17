namespace LevelAuthoring;

public static class Buckets
{
    /// <summary>The bucket an object type id is placed in, or null for ids the builder skips.</summary>
    public static MapElement? Of(int typeId)
    {
        var bucket = (MapElement)(typeId / 10000);
        return Enum.IsDefined(bucket) ? bucket : null;
    }
}
