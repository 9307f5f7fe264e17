using Engine.Timing;

namespace Platform.Core;

/// <summary>
/// Keeps every call made into the stand-in SDKs and every event they raise, in order. A long run
/// keeps the latest <see cref="Capacity"/> entries.
/// </summary>
public sealed class SdkRecorder
{
    public const int Capacity = 20_000;

    private readonly object gate = new();
    private readonly List<SdkRecord> records = [];
    private readonly Func<bool> onSdkThread;

    internal SdkRecorder(Func<bool> onSdkThread)
    {
        this.onSdkThread = onSdkThread;
    }

    public IReadOnlyList<SdkRecord> Snapshot()
    {
        lock (gate) return records.ToArray();
    }

    /// <summary>Entries written as "Sdk.Name" or "Sdk.Name(detail)", in order.</summary>
    public IReadOnlyList<string> Lines() => Snapshot().Select(record => record.ToString()).ToArray();

    public int Count(string sdk, string name)
    {
        lock (gate) return records.Count(record => record.Sdk == sdk && record.Name == name);
    }

    public void Clear()
    {
        lock (gate) records.Clear();
    }

    /// <summary>Waits until some entry matches, or the deadline passes.</summary>
    public bool WaitFor(Func<SdkRecord, bool> match, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (!records.Any(match))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    internal void Call(string sdk, string name, string detail = "") => Add(sdk, SdkRecordKind.Call, name, detail);

    internal void Event(string sdk, string name, string detail = "") => Add(sdk, SdkRecordKind.Event, name, detail);

    private void Add(string sdk, SdkRecordKind kind, string name, string detail)
    {
        var record = new SdkRecord(sdk, kind, name, detail, onSdkThread(), Clock.UtcNow);
        lock (gate)
        {
            if (records.Count == Capacity) records.RemoveRange(0, Capacity / 10);
            records.Add(record);
            Monitor.PulseAll(gate);
        }
    }
}
