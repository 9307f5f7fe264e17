namespace Engine.App;

/// <summary>
/// An operating-system lock on a data folder, held for the life of the process, so two copies of the
/// game never write one folder; the system drops it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    public enum Outcome { Held, HeldElsewhere, Unavailable }

    private readonly FileStream? file;

    private DataFolderLock(Outcome outcome, FileStream? file)
    {
        State = outcome;
        this.file = file;
    }

    public Outcome State { get; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>. A folder that is read-only is locked through the lock
    /// file it already has; one where no lock file can be made at all is <see cref="Outcome.Unavailable"/>.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new(Outcome.Held, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(path)) return new(Outcome.Unavailable, null);
        }
        try
        {
            return new(Outcome.Held, new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (IOException)
        {
            return new(Outcome.HeldElsewhere, null);
        }
        catch (UnauthorizedAccessException)
        {
            return new(Outcome.Unavailable, null);
        }
    }

    public void Dispose() => file?.Dispose();
}
