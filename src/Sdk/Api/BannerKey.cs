namespace Sdk.Api;

/// <summary>One banner placement and source.</summary>
public readonly record struct BannerKey(string? AdWhere, string? AdPrecision, string? AdCountry, string? AdNetwork, string? AdMediation);
