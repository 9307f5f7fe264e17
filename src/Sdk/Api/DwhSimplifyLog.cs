/*
 * Forwards to DWHLog.Log, so callers share its single instance and state.
 */
namespace Sdk.Api;

[Obsolete("Use DWHLog.Log.")]
public static class DwhSimplifyLog
{
    public static ILog Instance => DWHLog.Log;
}
