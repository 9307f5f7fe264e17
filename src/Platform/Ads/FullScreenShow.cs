/*
 * Drives a single ad from presentation to closing and reports each step to its listener.
 * AdNetwork.Show posts Start to the SDK thread, and the timers and overlay callbacks are posted
 * there too, so the two flags are used without a lock. Start either reports one failure and stops,
 * or schedules the end of the bar and any scripted close.
 */
using Platform.Presentation;

namespace Platform.Ads;

/// <summary>
/// One full-screen show, run on the SDK thread: opened and impression when it goes on screen, the
/// reward when a rewarded bar reaches its end, closed when the viewer (or the script) closes it.
/// </summary>
internal sealed class FullScreenShow
{
    private readonly AdNetwork network;
    private readonly AdFill fill;
    private readonly IFullScreenListener listener;
    private readonly AdOutcome? scripted;
    private readonly double duration;
    private readonly AdOverlay overlay;
    /// <summary>
    /// Set only if the bar ends before the show is closed; Close reads it to decide on a late
    /// reward.
    /// </summary>
    private bool reachedEnd;
    private bool closed;

    public FullScreenShow(AdNetwork network, AdFill fill, IFullScreenListener listener, AdOutcome? scripted)
    {
        this.network = network;
        this.fill = fill;
        this.listener = listener;
        this.scripted = scripted;
        var slotSettings = network.Settings.For(fill.Slot);
        duration = slotSettings.DurationSeconds;
        overlay = new AdOverlay(
            fill.Slot,
            fill.NetworkName,
            duration,
            slotSettings.CloseAllowedAfterSeconds,
            () => network.Thread.Post(Close),
            () => network.Thread.Post(Click));
    }

    public void Start()
    {
        if (scripted == AdOutcome.FailToShow)
        {
            listener.ShowFailed("The ad failed to present.");
            return;
        }
        if (!network.Presentation.TryShow(overlay))
        {
            listener.ShowFailed("Another full-screen ad is showing.");
            return;
        }
        listener.Opened();
        listener.Impression();
        var thread = network.Thread;
        thread.PostAfter(TimeSpan.FromSeconds(duration), ReachEnd);
        // ReachEnd is queued first for the same delay, since a Close that ran before it would
        // forfeit the reward.
        if (scripted == AdOutcome.WatchToEnd) thread.PostAfter(TimeSpan.FromSeconds(duration), Close);
        if (scripted == AdOutcome.CloseEarly)
        {
            // With a duration of 30 s, closing allowed after 5 s gives 5, and after 20 s gives 15.
            // The half-way cap keeps the close ahead of ReachEnd, which then finds the show
            // closed.
            var closeAt = Math.Min(overlay.CloseAllowedAfterSeconds, duration / 2);
            thread.PostAfter(TimeSpan.FromSeconds(closeAt), Close);
        }
    }

    private void ReachEnd()
    {
        if (closed) return;
        reachedEnd = true;
        // RewardAfterClose selects one of two places to grant the reward, here or at the end of
        // Close, so it is granted at most once.
        if (overlay.IsRewarded && !network.Settings.RewardAfterClose) listener.Rewarded();
    }

    private void Click()
    {
        if (!closed) listener.Clicked();
    }

    private void Close()
    {
        // The viewer and a scripted timer can both ask to close; only the first request counts.
        if (closed) return;
        closed = true;
        network.Presentation.Remove(overlay);
        listener.Closed();
        if (overlay.IsRewarded && reachedEnd && network.Settings.RewardAfterClose) listener.Rewarded();
    }
}
