namespace Game.Services.Ads;

/// <summary>
/// One rewarded show and its caller's callback, answered exactly once on the main thread: true once
/// the reward of this show was earned, false when it closed or failed without one. The SDK marks the
/// reward as earned on its own thread the moment it reports it, so a close handled before the reward
/// is delivered still answers true.
/// </summary>
internal sealed class RewardedShow(Action<bool> callback, string where)
{
    private Action<bool>? pending = callback;
    private volatile bool earned;

    /// <summary>The placement named in the reward event.</summary>
    public string Where { get; } = where;

    /// <summary>The SDK reported the reward of this show; any thread.</summary>
    public void Earn() => earned = true;

    /// <summary>Puts a new show in the slot; an earlier one still unanswered gets false.</summary>
    public static void Replace(ref RewardedShow? slot, RewardedShow next) =>
        Interlocked.Exchange(ref slot, next)?.Answer(false);

    /// <summary>The reward was earned: answers true, then sends the reward event.</summary>
    public void Rewarded()
    {
        Answer(true);
        AdsController.RewardVideoComplete(Where);
    }

    /// <summary>The ad closed: the interstitial gap after a rewarded ad starts, and an unanswered caller hears whether the reward was earned.</summary>
    public void Closed()
    {
        AdsController.CloseVideoRewarded();
        Answer(earned);
    }

    public void Answer(bool rewarded)
    {
        var call = pending;
        pending = null;
        call?.Invoke(rewarded);
    }
}
