namespace Platform.Attribution;

/// <summary>Revenue of one ad impression, as the attribution service takes it.</summary>
public sealed record AdRevenue(string Source, double Revenue, string Currency, string Network, string AdUnit, string Placement);
