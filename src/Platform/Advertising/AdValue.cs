namespace Platform.Advertising;

/// <summary>What one impression earned, in millionths of the currency unit.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode);
