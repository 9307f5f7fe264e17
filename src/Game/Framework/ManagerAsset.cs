using System.Collections;
using Engine.App;
using Engine.AssetLoading;
using Engine.Core;
using Game.Framework.Utilities;

namespace Game.Framework;

/// <summary>
/// Every asset the game loads at run time, by address key. Failures never reach the caller: each writes
/// one error line, in every build, and the load yields null.
/// </summary>
public static class ManagerAsset
{
    public static bool IsOK;

    public static void Init() => IsOK = true;

    /// <summary>The asset under <paramref name="str"/> as T, or null on any failure.</summary>
    public static async Task<T?> LoadAssetAsync<T>(string str, Action<long, long, int>? actDownloading = null) where T : class
    {
        try
        {
            var size = await Assets.GetDownloadSizeAsync(str);
            if (size >= 1)
            {
                Ez.Log($"Downloading: {str} {size} bytes");
                StartOnPump(Assets.DownloadDependencies(str), actDownloading);
            }
            return await Assets.LoadAsync<T>(str);
        }
        catch (Exception e)
        {
            Log.Error($"Asset '{str}' did not load: {e.Message}");
            return null;
        }
    }

    /// <summary>Fetches what <paramref name="str"/> needs ahead of its first load; the download handle, or null on any failure.</summary>
    public static async Task<AssetDownload?> PreLoadAsset(string str, Action<long, long, int>? actDownloading = null)
    {
        try
        {
            var download = Assets.DownloadDependencies(str);
            var size = await Assets.GetDownloadSizeAsync(str);
            if (size < 1) Ez.Log("Already had " + str);
            else
            {
                Ez.Log($"Downloading: {str} {size} bytes");
                StartOnPump(download, actDownloading);
            }
            return await download.Task;
        }
        catch (Exception e)
        {
            Log.Error($"Asset '{str}' did not preload: {e.Message}");
            return null;
        }
    }

    /// <summary>Reports the progress of one download once a frame until it has succeeded or failed.</summary>
    public static IEnumerator StartDownload(AssetDownload handle, Action<long, long, int>? actDownloading)
    {
        while (!handle.IsDone)
        {
            actDownloading?.Invoke(handle.DownloadedBytes, handle.TotalBytes, (int)(handle.PercentComplete * 100));
            yield return null;
        }
    }

    private static void StartOnPump(AssetDownload handle, Action<long, long, int>? actDownloading)
    {
        if (EngineObject.IsLive(CoreGame.Instance)) CoreGame.Instance!.StartRoutine(StartDownload(handle, actDownloading));
    }
}
