using System.Diagnostics;
using Engine.Hosting;

namespace Bench;

/// <summary>Times frames and counts the bytes they allocate on the calling thread: the sampler every benchmark reports with.</summary>
public static class FrameSampler
{
    /// <summary>Median, 95th-percentile and slowest sample in milliseconds per frame, and the bytes allocated per frame over the whole run.</summary>
    public readonly record struct Result(double MedianMs, double P95Ms, double MaxMs, double BytesPerFrame);

    /// <summary>Steps the headless host <paramref name="frames"/> times, one sample a frame.</summary>
    public static Result Measure(HeadlessHost host, int frames) => Measure(frames, () => host.Step());

    /// <summary>
    /// Runs <paramref name="frame"/> <paramref name="frames"/> times, one sample a run. <paramref name="between"/>, given the
    /// frame's index, runs before each frame outside the timing (scripted presses, a pause); what it allocates is counted.
    /// </summary>
    public static Result Measure(int frames, Action frame, Action<int>? between = null)
    {
        var samples = new double[frames];
        // The sampler's own stopwatch is made before counting starts: the figure is the frames' bytes alone.
        var watch = new Stopwatch();
        GC.Collect();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            between?.Invoke(i);
            watch.Restart();
            frame();
            samples[i] = watch.Elapsed.TotalMilliseconds;
        }
        return Summarize(samples, GC.GetAllocatedBytesForCurrentThread() - bytesBefore, frames);
    }

    /// <summary>
    /// For frames too short to time one by one: one untimed warm-up round, then <paramref name="rounds"/> rounds of
    /// <paramref name="framesPerRound"/> frames; each sample is one round's mean.
    /// </summary>
    public static Result MeasureRounds(int rounds, int framesPerRound, Action frame)
    {
        for (var i = 0; i < framesPerRound; i++) frame();
        var samples = new double[rounds];
        GC.Collect();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < rounds; round++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerRound; i++) frame();
            samples[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / framesPerRound;
        }
        return Summarize(samples, GC.GetAllocatedBytesForCurrentThread() - bytesBefore, rounds * framesPerRound);
    }

    /// <summary>
    /// Runs two frames by turns, <paramref name="frames"/> times each, so a change in the machine's load falls on both
    /// alike. <paramref name="before"/> and <paramref name="after"/> wrap every frame outside the timing (to begin and end a
    /// drawn frame); each side's bytes are those of its own frames.
    /// </summary>
    public static (Result First, Result Second) MeasureByTurns(int frames, Action first, Action second, Action? before = null, Action? after = null)
    {
        Action[] sides = [first, second];
        double[][] samples = [new double[frames], new double[frames]];
        var bytes = new long[2];
        GC.Collect();
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            for (var side = 0; side < 2; side++)
            {
                before?.Invoke();
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                sides[side]();
                samples[side][i] = watch.Elapsed.TotalMilliseconds;
                bytes[side] += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                after?.Invoke();
            }
        }
        return (Summarize(samples[0], bytes[0], frames), Summarize(samples[1], bytes[1], frames));
    }

    private static Result Summarize(double[] samples, long bytes, int frames)
    {
        Array.Sort(samples);
        return new Result(samples[samples.Length / 2], samples[(int)(samples.Length * 0.95)], samples[^1], bytes / (double)frames);
    }
}
