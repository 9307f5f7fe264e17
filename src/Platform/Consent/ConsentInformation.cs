using Platform.Core;
using Platform.Presentation;
using Platform.Settings;

namespace Platform.Consent;

/// <summary>
/// The advertising SDK's consent service: an information update that says whether a form is needed,
/// and a modal form with agree and decline. Declining means ads may not be requested. Answers are
/// kept across runs; every completion arrives on the SDK thread.
/// </summary>
public sealed class ConsentInformation
{
    private readonly object gate = new();
    private readonly ConsentSettings settings;
    private readonly SdkThread thread;
    private readonly ScreenPresentation presentation;
    private readonly SdkRecorder recorder;
    private readonly SdkEvents events;
    private readonly ConsentStore store;
    private bool? agreed;
    private ConsentStatus status = ConsentStatus.Unknown;

    internal ConsentInformation(
        ConsentSettings settings,
        SdkThread thread,
        ScreenPresentation presentation,
        SdkRecorder recorder,
        ConsentStore store)
    {
        this.settings = settings;
        this.thread = thread;
        this.presentation = presentation;
        this.recorder = recorder;
        this.store = store;
        events = new SdkEvents(Advertising.AdvertisingSdk.SdkName, recorder);
        agreed = store.Load();
    }

    public ConsentStatus ConsentStatus
    {
        get { lock (gate) return status; }
    }

    /// <summary>Ads may be requested: no consent is needed, or the user agreed.</summary>
    public bool CanRequestAds()
    {
        lock (gate) return status == ConsentStatus.NotRequired || (status == ConsentStatus.Obtained && agreed == true);
    }

    /// <summary>Asks the consent service whether this user needs the form; the callback gets an error or none.</summary>
    public void Update(ConsentRequestParameters request, Action<FormError?> onUpdated)
    {
        recorder.Call(Advertising.AdvertisingSdk.SdkName, "ConsentInformation.Update", $"underAge={request.TagForUnderAgeOfConsent}");
        if (settings.NeverAnswers) return;
        thread.PostAfter(TimeSpan.FromSeconds(settings.UpdateDelaySeconds), () =>
        {
            FormError? error = null;
            if (settings.InfoUpdateFails)
            {
                error = new FormError(FormError.InfoUpdateFailed, "The consent information could not be updated.");
            }
            else
            {
                lock (gate)
                {
                    status = !settings.Required ? ConsentStatus.NotRequired
                        : agreed.HasValue ? ConsentStatus.Obtained
                        : ConsentStatus.Required;
                }
            }
            events.Raise("ConsentInformation.Updated", onUpdated, error, error?.ToString() ?? ConsentStatus.ToString());
        });
    }

    /// <summary>Shows the consent form when the last update said one is required; the callback runs when it is dismissed.</summary>
    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        recorder.Call(Advertising.AdvertisingSdk.SdkName, "ConsentForm.LoadAndShowConsentFormIfRequired");
        thread.PostAfter(TimeSpan.FromSeconds(settings.FormLoadDelaySeconds), () =>
        {
            var now = ConsentStatus;
            if (now == ConsentStatus.Unknown)
            {
                Dismiss(onDismissed, new FormError(FormError.FormUnavailable, "Consent information has not been updated."));
            }
            else if (now != ConsentStatus.Required)
            {
                Dismiss(onDismissed, null);
            }
            else if (settings.FormFails)
            {
                Dismiss(onDismissed, new FormError(FormError.FormUnavailable, "The consent form could not be loaded."));
            }
            else
            {
                ShowForm(onDismissed);
            }
        });
    }

    private void ShowForm(Action<FormError?> onDismissed)
    {
        ConsentOverlay? overlay = null;
        overlay = new ConsentOverlay(answer => thread.Post(() =>
        {
            lock (gate)
            {
                agreed = answer;
                status = ConsentStatus.Obtained;
            }
            store.Save(answer);
            presentation.Remove(overlay!);
            recorder.Event(Advertising.AdvertisingSdk.SdkName, "ConsentForm.Answered", answer ? "agree" : "decline");
            Dismiss(onDismissed, null);
        }));
        if (!presentation.TryShow(overlay))
        {
            Dismiss(onDismissed, new FormError(FormError.ScreenBusy, "Another overlay is on screen."));
            return;
        }
        recorder.Event(Advertising.AdvertisingSdk.SdkName, "ConsentForm.Shown");
    }

    private void Dismiss(Action<FormError?> onDismissed, FormError? error) =>
        events.Raise("ConsentForm.Dismissed", onDismissed, error, error?.ToString() ?? "");
}
