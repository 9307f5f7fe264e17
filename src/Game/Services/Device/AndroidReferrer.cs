using Engine.App;
using Game.Services.Dispatch;
using Platform;

namespace Game.Services.Device;

/// <summary>
/// Asks the store's install-referrer service how the game was installed; answers on the main thread.
/// Nothing in the game calls it.
/// </summary>
public static class AndroidReferrer
{
    public static void GetInstallReferrer(Action<string> success, Action<string>? fail = null) =>
        PlatformServices.Current.InstallReferrer.GetInstallReferrer(response => MainThreadDispatcher.Enqueue(() =>
        {
            if (!response.IsError)
            {
                if (response.Referrer is { } referrer) success(referrer);
                return;
            }
            Log.Error("Error occurred!");
            if (response.Exception is { } exception) Log.Error("Exception message: " + exception.Message);
            Log.Error("Response code: " + response.ResponseCode);
            fail?.Invoke(response.Exception?.Message ?? "Unknown");
        }));
}
