namespace Sdk.Api;

/// <summary>Older names of the facade; both return the same object.</summary>
[Obsolete("Use DWHLog.Log.")]
public static class DwhLogCache
{
    public static ILog Instance => DWHLog.Log;
}
