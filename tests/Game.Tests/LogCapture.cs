/*
 * Adds itself to the engine log when created and takes itself off on Dispose; lines are stored and
 * searched under one lock, so logging from another thread cannot upset a search by Has.
 */
using Engine.App;

namespace Game.Tests;

/// <summary>Collects engine log lines while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    public readonly List<(LogLevel level, string line)> Lines = new();

    public LogCapture() => Log.AddSink(Add);

    private void Add(LogLevel level, string line)
    {
        lock (Lines) Lines.Add((level, line));
    }

    public bool Has(LogLevel level, string part)
    {
        lock (Lines) return Lines.Any(l => l.level == level && l.line.Contains(part, StringComparison.Ordinal));
    }

    public void Dispose() => Log.RemoveSink(Add);
}
