using System.Diagnostics;
using Engine;

/// <summary>Steps a headless host and reports the median and 95th-percentile frame time and the bytes allocated per frame.</summary>
public static class FrameSampler
{
    public readonly record struct Result(double MedianMs, double P95Ms, double BytesPerFrame);

    public static Result Measure(HeadlessHost host, int frames)
    {
        var samples = new double[frames];
        GC.Collect();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            host.Step();
            samples[i] = watch.Elapsed.TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(samples);
        return new Result(samples[frames / 2], samples[(int)(frames * 0.95)], bytes / (double)frames);
    }
}
