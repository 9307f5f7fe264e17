/*
 * Answers an install-referrer query from the settings after a configured delay. GetInstallReferrer
 * records the call and returns at once; a work item later builds the response on the SDK thread
 * and passes it to SdkEvents, which records it, invokes the callback and logs anything the
 * callback throws.
 */
using Platform.Core;
using Platform.Settings;

namespace Platform.InstallReferrer;

/// <summary>The store's install-referrer service: how the app was installed, answered on the SDK thread.</summary>
public sealed class InstallReferrerClient
{
    public const string SdkName = "InstallReferrer";

    private readonly InstallReferrerSettings settings;
    private readonly SdkThread thread;
    private readonly SdkRecorder recorder;
    private readonly SdkEvents events;

    internal InstallReferrerClient(InstallReferrerSettings settings, SdkThread thread, SdkRecorder recorder)
    {
        this.settings = settings;
        this.thread = thread;
        this.recorder = recorder;
        events = new SdkEvents(SdkName, recorder);
    }

    public void GetInstallReferrer(Action<InstallReferrerResponse> onAnswer)
    {
        recorder.Call(SdkName, nameof(GetInstallReferrer));
        // PostAfter treats a negative delay as zero, and drops the item once the thread is
        // disposed, so the callback then never runs.
        thread.PostAfter(TimeSpan.FromSeconds(settings.DelaySeconds), () =>
        {
            var response = settings.Fails
                ? new InstallReferrerResponse(true, InstallReferrerResponse.ServiceUnavailable, null, new IOException("The install-referrer service is unavailable."))
                : new InstallReferrerResponse(false, InstallReferrerResponse.Ok, settings.Referrer, null);
            // A failure is recorded as "error 1"; with no referrer the detail is empty and Raise
            // records the response's own text instead.
            events.Raise("Answered", onAnswer, response, response.IsError ? $"error {response.ResponseCode}" : response.Referrer ?? "");
        });
    }
}
