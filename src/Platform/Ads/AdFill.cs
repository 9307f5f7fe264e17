namespace Platform.Ads;

/// <summary>One filled ad: who served it and what its impression earns.</summary>
public sealed record AdFill(AdSlot Slot, string NetworkName, string InstanceName, double RevenueUsd, string ResponseId);
