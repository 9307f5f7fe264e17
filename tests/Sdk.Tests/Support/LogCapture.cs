/*
 * Registers a sink with the engine log on construction and removes it on disposal, queueing each
 * line with its level so that a test can assert on them by level.
 */
using System.Collections.Concurrent;
using Engine.App;

namespace Sdk.Tests.Support;

/// <summary>Collects the engine log's lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<(LogLevel Level, string Line)> lines = new();
    /// <summary>
    /// Kept in a field so that Dispose hands RemoveSink the same delegate that AddSink received.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public LogCapture()
    {
        sink = (level, line) => lines.Enqueue((level, line));
        Log.AddSink(sink);
    }

    public IReadOnlyList<string> Lines => lines.Select(l => l.Line).ToArray();

    public IReadOnlyList<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToArray();

    public IReadOnlyList<string> Warnings => lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line).ToArray();

    public void Dispose() => Log.RemoveSink(sink);
}
