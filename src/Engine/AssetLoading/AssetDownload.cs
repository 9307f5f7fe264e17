namespace Engine.AssetLoading;

public enum AssetDownloadStatus { Running, Succeeded, Failed }

/// <summary>The handle of one download of an asset's content. Everything ships with the game, so it is done at once with 0 bytes.</summary>
public sealed class AssetDownload
{
    internal AssetDownload(string key, Exception? error)
    {
        Key = key;
        Status = error is null ? AssetDownloadStatus.Succeeded : AssetDownloadStatus.Failed;
        Exception = error;
        Task = error is null ? System.Threading.Tasks.Task.FromResult(this) : System.Threading.Tasks.Task.FromException<AssetDownload>(error);
    }

    public string Key { get; }
    public AssetDownloadStatus Status { get; }
    public bool IsDone => Status != AssetDownloadStatus.Running;
    public Exception? Exception { get; }
    public long DownloadedBytes => 0;
    public long TotalBytes => 0;

    /// <summary>Fraction done, 0 to 1.</summary>
    public float PercentComplete => IsDone ? 1 : 0;

    /// <summary>Completes with this handle once the download has succeeded; faults when it failed.</summary>
    public Task<AssetDownload> Task { get; }
}
