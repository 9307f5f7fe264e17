namespace Game.Level;

/// <summary>A level, template or map part the run needs is missing or malformed.</summary>
public sealed class LevelDataException(string message) : Exception(message);
