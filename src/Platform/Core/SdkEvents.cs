using Engine.App;

namespace Platform.Core;

/// <summary>
/// Raises an SDK's events: records each one, then calls the subscribers. A subscriber that throws
/// is logged and does not stop the SDK's own sequence.
/// </summary>
internal sealed class SdkEvents
{
    private readonly string sdk;
    private readonly SdkRecorder recorder;

    public SdkEvents(string sdk, SdkRecorder recorder)
    {
        this.sdk = sdk;
        this.recorder = recorder;
    }

    public void Raise(string name, Action? handler, string detail = "")
    {
        recorder.Event(sdk, name, detail);
        Guard(name, () => handler?.Invoke());
    }

    public void Raise<T>(string name, Action<T>? handler, T argument, string detail = "")
    {
        recorder.Event(sdk, name, detail.Length > 0 ? detail : argument?.ToString() ?? "");
        Guard(name, () => handler?.Invoke(argument));
    }

    public void Raise<T1, T2>(string name, Action<T1, T2>? handler, T1 first, T2 second, string detail)
    {
        recorder.Event(sdk, name, detail);
        Guard(name, () => handler?.Invoke(first, second));
    }

    private void Guard(string name, Action call)
    {
        try
        {
            call();
        }
        catch (Exception error)
        {
            Log.Error($"{sdk}: a subscriber of {name} failed: {error}");
        }
    }
}
