using Engine.Timing;
using Platform.Ads;

namespace Platform.Presentation;

/// <summary>
/// A full-screen placeholder ad as the host draws it: its format and network, a countdown, when it
/// may be closed and, for a rewarded ad, the bar that must run to its end to earn the reward.
/// Times are read from the engine's wall clock, so the host can poll it every frame.
/// </summary>
public sealed class AdOverlay : Overlay
{
    private readonly DateTime shownAtUtc;
    private readonly Action requestClose;
    private readonly Action requestClick;

    internal AdOverlay(
        AdSlot slot,
        string networkName,
        double durationSeconds,
        double closeAllowedAfterSeconds,
        Action requestClose,
        Action requestClick)
    {
        Slot = slot;
        NetworkName = networkName;
        DurationSeconds = durationSeconds;
        CloseAllowedAfterSeconds = closeAllowedAfterSeconds;
        shownAtUtc = Clock.UtcNow;
        this.requestClose = requestClose;
        this.requestClick = requestClick;
    }

    public AdSlot Slot { get; }

    public AdFormat Format => Slot.Format();

    public bool IsRewarded => Format == AdFormat.Rewarded;

    public string NetworkName { get; }

    public double DurationSeconds { get; }

    public double CloseAllowedAfterSeconds { get; }

    public double ElapsedSeconds => Math.Max(0, (Clock.UtcNow - shownAtUtc).TotalSeconds);

    /// <summary>Seconds left on the countdown.</summary>
    public double SecondsLeft => Math.Max(0, DurationSeconds - ElapsedSeconds);

    public bool CanClose => ElapsedSeconds >= CloseAllowedAfterSeconds;

    /// <summary>Share of the rewarded bar that has run, 0 to 1; 0 for ads without a reward.</summary>
    public double RewardProgress =>
        !IsRewarded ? 0 : DurationSeconds <= 0 ? 1 : Math.Min(1, ElapsedSeconds / DurationSeconds);

    /// <summary>The viewer presses close. Ignored, and false, while closing is not yet allowed.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        requestClose();
        return true;
    }

    /// <summary>The viewer taps the ad.</summary>
    public void Click() => requestClick();
}
