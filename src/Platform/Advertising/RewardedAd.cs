using Platform.Ads;
using Platform.Core;

namespace Platform.Advertising;

/// <summary>A loaded rewarded ad of the advertising SDK; the reward callback runs when the bar reaches its end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private readonly SdkEvents events;
    private Action<Reward>? onReward;

    internal RewardedAd(AdNetwork network, AdFill fill, SdkRecorder recorder)
        : base(network, fill, recorder)
    {
        events = new SdkEvents(AdvertisingSdk.SdkName, recorder);
    }

    protected override string Kind => nameof(RewardedAd);

    public void Show(Action<Reward> userEarnedReward)
    {
        onReward = userEarnedReward;
        ShowOnce();
    }

    private protected override void OnRewarded() =>
        events.Raise($"{Kind}.UserEarnedReward", onReward, new Reward("Reward", 1));
}
