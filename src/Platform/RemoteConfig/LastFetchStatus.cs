namespace Platform.RemoteConfig;

public enum LastFetchStatus
{
    /// <summary>No fetch has finished yet.</summary>
    NoFetchYet,
    Success,
    Failure,
    Pending,
}
