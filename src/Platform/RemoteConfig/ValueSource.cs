namespace Platform.RemoteConfig;

/// <summary>Where a configuration value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither fetched nor given a default: the type's zero value.</summary>
    StaticValue,
    DefaultValue,
    RemoteValue,
}
