namespace Platform.Ads;

/// <summary>A scripted outcome for the next load or show of one ad slot.</summary>
public enum AdOutcome
{
    /// <summary>The next load fills.</summary>
    Fill,

    /// <summary>The next load reports no fill.</summary>
    Fail,

    /// <summary>The next show runs to its end and the viewer closes it there.</summary>
    WatchToEnd,

    /// <summary>
    /// The next show is closed at the first moment the viewer may close it, and never later than
    /// half-way through, so a rewarded ad earns nothing.
    /// </summary>
    CloseEarly,

    /// <summary>The next show fails to present.</summary>
    FailToShow,
}
