namespace Desktop.Overlays;

/// <summary>
/// Which clicks an overlay takes: none in its first moments (a click meant for the screen it covered) and none once a
/// click has closed it while it is still going (the rest of a double click). Times are seconds on one clock.
/// </summary>
internal sealed class OverlayClickGate(double settleSeconds)
{
    private double shownAt = double.NegativeInfinity;
    private bool closing;

    public void Shown(double now)
    {
        shownAt = now;
        closing = false;
    }

    /// <summary>Whether a click now reaches the overlay.</summary>
    public bool Takes(double now) => !closing && now - shownAt >= settleSeconds;

    /// <summary>A click closed the overlay; it takes nothing more.</summary>
    public void Closing() => closing = true;
}
