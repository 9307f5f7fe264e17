namespace Platform.Mediation;

/// <summary>A banner size request; an adaptive banner takes the SDK's adaptive height.</summary>
public sealed class BannerSize
{
    private BannerSize()
    {
    }

    /// <summary>A new standard banner size.</summary>
    public static BannerSize Standard => new();

    public bool IsAdaptive { get; private set; }

    public void SetAdaptive(bool adaptive) => IsAdaptive = adaptive;
}
