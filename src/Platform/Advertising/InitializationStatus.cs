namespace Platform.Advertising;

/// <summary>Handed to the advertising SDK's initialisation callback.</summary>
public sealed record InitializationStatus(bool Ready);
