using System.Collections.Concurrent;
using Engine;

namespace Sdk.Tests;

/// <summary>Collects the engine log's error lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<string> errors = new();
    private readonly Action<LogLevel, string> sink;

    public LogCapture()
    {
        sink = (level, line) =>
        {
            if (level == LogLevel.Error) errors.Enqueue(line);
        };
        Log.AddSink(sink);
    }

    public IReadOnlyList<string> Errors => errors.ToArray();

    public void Dispose() => Log.RemoveSink(sink);
}
