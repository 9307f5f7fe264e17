namespace Engine.App;

/// <summary>Writes files so a crash mid-write never leaves a half file: temporary file, flush, replace.</summary>
public static class AtomicFile
{
    /// <summary>Replaces the file's text; on failure the old file stays whole, no temporary file is left and the error reaches the caller.</summary>
    public static void WriteAllText(string path, string contents)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(contents);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { /* nothing could be written there either */ }
            throw;
        }
    }

    /// <summary>Moves an unreadable file aside (name.corrupt-TIMESTAMP) so its contents are not lost; returns the new path.</summary>
    public static string MoveAside(string path)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        File.Move(path, aside, overwrite: true);
        return aside;
    }
}
