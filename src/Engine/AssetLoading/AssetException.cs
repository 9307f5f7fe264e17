namespace Engine.AssetLoading;

/// <summary>A load by key that cannot be answered: unknown key, wrong type, missing loader or unreadable content.</summary>
public sealed class AssetException(string message, Exception? inner = null) : Exception(message, inner);
