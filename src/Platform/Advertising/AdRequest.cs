namespace Platform.Advertising;

/// <summary>A default ad request.</summary>
public sealed class AdRequest
{
}
