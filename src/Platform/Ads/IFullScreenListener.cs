namespace Platform.Ads;

/// <summary>What a full-screen show reports to the SDK facade that started it; always called on the SDK thread.</summary>
internal interface IFullScreenListener
{
    void ShowFailed(string reason);

    void Opened();

    void Impression();

    void Clicked();

    void Rewarded();

    void Closed();
}
