using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Sdk.Tests.Support;

/// <summary>The SDK test host running as a process of its own, with its standard output collected.</summary>
public sealed class TestHostProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();

    private TestHostProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            // A null Data marks the end of the output stream, not an empty line.
            if (e.Data != null) lines.Enqueue(e.Data);
        };
        // Reading starts only after the handler is attached, so the first lines are not missed.
        process.BeginOutputReadLine();
    }

    /// <summary>What the process printed so far.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    public static TestHostProcess Start(string dataFolder, string serverUrl, int stopCycles, string? recordTag = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SdkTestHost.dll"));
        start.ArgumentList.Add(dataFolder);
        start.ArgumentList.Add(serverUrl);
        start.ArgumentList.Add(stopCycles.ToString(CultureInfo.InvariantCulture));
        if (recordTag != null) start.ArgumentList.Add(recordTag);
        return new TestHostProcess(Process.Start(start) ?? throw new InvalidOperationException("the test host did not start"));
    }

    /// <summary>
    /// Matches a whole line exactly, not a part of one, and also succeeds when the line was printed
    /// before the call.
    /// </summary>
    public void WaitForLine(string line, int timeoutMs = 30_000) =>
        Eventually.True(() => lines.Contains(line), () => "the test host to print \"" + line + "\"; it printed: " + string.Join(" | ", lines), timeoutMs);

    /// <summary>Ends the process at once (SIGKILL on Unix): no stop, no quit, no handler runs.</summary>
    public void Kill()
    {
        process.Kill();
        Assert.True(process.WaitForExit(10_000), "the test host did not die");
        // Its output pipe is closed now: this returns once every printed line has been read.
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
