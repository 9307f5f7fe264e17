namespace Engine.AssetLoading;

/// <summary>
/// One address key of the manifest: which loader reads it (<see cref="Kind"/>), the file it reads (inside
/// the asset folder; none for assets built by code) and, for data, the class name it must be read as.
/// </summary>
public sealed record AssetEntry(string Key, string Kind, string? FilePath, string? TypeName);
