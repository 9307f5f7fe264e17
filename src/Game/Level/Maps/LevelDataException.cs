namespace Game.Level.Maps;

/// <summary>A level, template or map part the run needs is missing or malformed; <see cref="CauseLogged"/> when the loader has logged why.</summary>
public sealed class LevelDataException(string message, bool causeLogged = false) : Exception(message)
{
    public bool CauseLogged { get; } = causeLogged;
}
