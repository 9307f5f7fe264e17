using Platform.Ads;
using Platform.Core;

namespace Platform.Advertising;

/// <summary>A loaded app-open ad: shown over the app as it opens or returns, closable at once.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    internal AppOpenAd(AdNetwork network, AdFill fill, SdkRecorder recorder)
        : base(network, fill, recorder)
    {
    }

    protected override string Kind => nameof(AppOpenAd);

    public void Show() => ShowOnce();
}
