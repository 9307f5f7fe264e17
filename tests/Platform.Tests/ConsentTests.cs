/*
 * Drives the consent flow of the running services and checks what status, errors and permission to
 * request ads come out of it. Run holds the shared path: update the consent information, let clock
 * time pass, ask for the form, perhaps answer it, and pack what was seen into an Outcome. The
 * tests differ in the settings they change and in the answer they give, and two of them restart
 * over the same data folder to see what a stored answer leads to. Clock time moves only through
 * the fixture, so a callback has to arrive within the time a test advances.
 */
using Platform.Consent;
using Platform.Presentation;
using Platform.Settings;

namespace Platform.Tests;

public class ConsentTests
{
    /// <summary>
    /// As a record it compares by value, so a test can check all five results in one Assert.Equal.
    /// </summary>
    private sealed record Outcome(FormError? UpdateError, FormError? FormError, bool FormShown, ConsentStatus Status, bool CanRequestAds);

    /// <summary>
    /// The answer is given only if a form is on screen; with null, a form that did appear would
    /// stay open. FormShown comes from the overlay captured before answering, because an answered
    /// form is no longer Current.
    /// </summary>
    private static Outcome Run(PlatformFixture fixture, Action<ConsentOverlay>? answer)
    {
        var consent = fixture.Services.Advertising.ConsentInformation;
        FormError? updateError = null;
        FormError? formError = null;
        var updated = false;
        consent.Update(new ConsentRequestParameters { TagForUnderAgeOfConsent = false }, error =>
        {
            updated = true;
            updateError = error;
        });
        fixture.Advance(0.5);
        Assert.True(updated);
        // The form is asked for even when the update failed, which is how one run can collect both
        // an update error and a form error.
        consent.LoadAndShowConsentFormIfRequired(error => formError = error);
        fixture.Advance(0.3);
        var form = fixture.Services.Presentation.Current as ConsentOverlay;
        if (form is not null && answer is not null)
        {
            answer(form);
            fixture.Settle();
        }
        return new Outcome(updateError, formError, form is not null, consent.ConsentStatus, consent.CanRequestAds());
    }

    [Fact]
    public void Agreeing_allows_ads_and_the_answer_is_kept_across_a_restart()
    {
        using var first = new PlatformFixture();
        var outcome = Run(first, form => form.Agree());
        Assert.Equal(new Outcome(null, null, true, ConsentStatus.Obtained, true), outcome);
        Assert.Null(first.Services.Presentation.Current);

        // Restart disposes the first services before it starts new ones over the same folder, so
        // Obtained can only come from what was stored. At the end the second fixture deletes the
        // folder first; the first one's delete then throws DirectoryNotFoundException, an
        // IOException that its Dispose swallows.
        using var second = first.Restart();
        Assert.Equal(new Outcome(null, null, false, ConsentStatus.Obtained, true), Run(second, null));
    }

    [Fact]
    public void Declining_forbids_ads()
    {
        using var fixture = new PlatformFixture();
        Assert.Equal(new Outcome(null, null, true, ConsentStatus.Obtained, false), Run(fixture, form => form.Decline()));
    }

    [Fact]
    public void Without_a_requirement_no_form_shows_and_ads_are_allowed()
    {
        using var fixture = new PlatformFixture(settings => settings.Consent.Required = false);
        Assert.Equal(new Outcome(null, null, false, ConsentStatus.NotRequired, true), Run(fixture, null));
    }

    [Theory]
    [InlineData(nameof(ConsentSettings.InfoUpdateFails), FormError.InfoUpdateFailed, 0)]
    [InlineData(nameof(ConsentSettings.FormFails), 0, FormError.FormUnavailable)]
    public void Service_and_form_failures_are_reported_and_ads_stay_forbidden(string failure, int updateCode, int formCode)
    {
        using var fixture = new PlatformFixture(settings =>
        {
            settings.Consent.InfoUpdateFails = failure == nameof(ConsentSettings.InfoUpdateFails);
            settings.Consent.FormFails = failure == nameof(ConsentSettings.FormFails);
        });
        var outcome = Run(fixture, null);
        // Zero means that no error is expected, so a missing update error is turned into 0 to
        // match the second row.
        Assert.Equal(updateCode, outcome.UpdateError?.ErrorCode ?? 0);
        Assert.NotNull(outcome.FormError);
        // The first row passes 0 because its form is not set to fail, yet after a failed update
        // the form call still reports FormUnavailable. Both rows therefore expect that same form
        // error.
        Assert.Equal(formCode == 0 ? FormError.FormUnavailable : formCode, outcome.FormError.ErrorCode);
        Assert.False(outcome.FormShown);
        Assert.False(outcome.CanRequestAds);
    }

    [Fact]
    public void A_never_answering_service_never_calls_back()
    {
        using var fixture = new PlatformFixture(settings => settings.Consent.NeverAnswers = true);
        var answered = false;
        fixture.Services.Advertising.ConsentInformation.Update(new ConsentRequestParameters(), _ => answered = true);
        // An hour of manual clock time costs almost no real time, since Advance jumps from one due
        // item to the next.
        fixture.Advance(3600);
        Assert.False(answered);
        Assert.Equal(ConsentStatus.Unknown, fixture.Services.Advertising.ConsentInformation.ConsentStatus);
    }

    [Fact]
    public void An_unreadable_stored_answer_asks_again()
    {
        using var first = new PlatformFixture();
        // The broken text has to be in place before Restart, which starts the new services over
        // this folder.
        File.WriteAllText(Path.Combine(first.DataFolder, first.Settings.Consent.StateFile), "{ broken");
        using var second = first.Restart();
        Assert.True(Run(second, form => form.Agree()).FormShown);
    }
}
