namespace Platform.Advertising;

/// <summary>The reward a rewarded ad grants when watched to its end.</summary>
public sealed record Reward(string Type, double Amount);
