namespace Engine.Animation;

/// <summary>Skeleton files read once and kept; a file that is missing or does not parse gives null, logged.</summary>
public static class SkeletonFiles
{
    private static readonly Dictionary<string, SkeletonData?> cache = new(StringComparer.Ordinal);

    public static SkeletonData? Load(string path)
    {
        if (cache.TryGetValue(path, out var known)) return known;
        SkeletonData? data = null;
        try { data = SkeletonTextParser.Parse(File.ReadAllText(path), Path.GetFileName(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"Skeleton '{path}' not loaded: {e.Message}");
        }
        cache[path] = data;
        return data;
    }
}
