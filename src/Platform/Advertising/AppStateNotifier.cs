using Platform.Core;

namespace Platform.Advertising;

/// <summary>Tells subscribers, on the SDK thread, when the app comes to the foreground or goes to the background.</summary>
public sealed class AppStateNotifier
{
    private readonly SdkThread thread;
    private readonly SdkEvents events;

    internal AppStateNotifier(SdkThread thread, SdkRecorder recorder)
    {
        this.thread = thread;
        events = new SdkEvents(AdvertisingSdk.SdkName, recorder);
    }

    public event Action<AppState>? AppStateChanged;

    internal void Report(AppState state) =>
        thread.Post(() => events.Raise(nameof(AppStateChanged), AppStateChanged, state));
}
