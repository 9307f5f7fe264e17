/*
 * Pins down what QConcurrentDict returns and stores, and that its writes go through the per-key
 * lock in Locks. The first tests run on one thread and check the result tuples, the removal on
 * null and the add-or-replace rules. The later ones check that a failed callback leaves no lock
 * behind and that writes made through the dictionary interfaces wait for a held key too.
 */
using Sdk.Concurrency;
using Sdk.Records;
using Sdk.Tests.Support;

namespace Sdk.Tests.Concurrency;

public class QConcurrentDictTests
{
    [Fact]
    public void Compute_stores_removes_and_returns()
    {
        var map = new QConcurrentDict<string, string>();
        // A null result means "no entry": nothing is stored for a missing key, and an existing
        // entry is removed, as the last call here shows.
        Assert.Null(map.Compute("k", (_, _) => null!));
        Assert.False(map.ContainsKey("k"));
        Assert.Equal("v", map.Compute("k", (present, _) => present ? "again" : "v"));
        Assert.Equal("again", map.Compute("k", (present, _) => present ? "again" : "v"));
        map.Compute("k", (_, _) => null!);
        Assert.False(map.ContainsKey("k"));
    }

    [Fact]
    public void Value_typed_compute_stores_zero()
    {
        var counts = new QConcurrentDict<AdType, int>();
        // An int can't be null, so 0 counts as a value and is stored, not taken as a removal.
        counts.Compute(AdType.Banner, (_, _) => 0);
        Assert.True(counts.TryGetValue(AdType.Banner, out var zero));
        Assert.Equal(0, zero);
    }

    [Fact]
    public void Compute_if_present_and_absent()
    {
        var map = new QConcurrentDict<string, string> { ["a"] = "1" };
        Assert.Equal((true, "2"), map.ComputeIfPresent("a", _ => "2"));
        Assert.Equal((false, null), map.ComputeIfPresent("missing", _ => "x"));
        // The flag tells whether the callback's value was stored; when it is false, the second
        // item is the value already there.
        Assert.Equal((false, "2"), map.ComputeIfAbsent("a", () => "3"));
        Assert.Equal((true, "4"), map.ComputeIfAbsent("b", () => "4"));
        var ran = false;
        // A callback without a result picks the overload that returns only a bool. "b" exists, so
        // it must not run.
        Assert.False(map.ComputeIfAbsent("b", () => { ran = true; }));
        Assert.False(ran);
        Assert.Equal("2", map.GetOrSet("a", "9"));
        Assert.Equal("9", map.GetOrSet("c", "9"));
        Assert.Equal("d", map.GetOrDefault("missing", "d"));
        Assert.False(map.Replace("missing", "x"));
        Assert.True(map.Replace("a", "5"));
        Assert.True(map.Contains(("a", "5")));
        // Add replaces an existing value, where the standard Dictionary would throw.
        map.Add("a", "6");
        Assert.Equal("6", map["a"]);
        Assert.True(map.Remove("a"));
        Assert.False(map.Remove("a"));
    }

    [Fact]
    public void A_throwing_callback_releases_the_key()
    {
        var map = new QConcurrentDict<string, string>();
        Assert.Throws<InvalidOperationException>(() => map.Compute("k", (_, _) => throw new InvalidOperationException()));
        Assert.True(map.Locks.dictionary.IsEmpty);
        // A lock left behind by the failed callback would block this write from another thread,
        // while the thread that ran Compute could still reenter.
        Eventually.Joins(() => map["k"] = "written", "write after a failed compute");
        Assert.Equal("written", map["k"]);
    }

    /// <summary>
    /// Attributes can't carry delegates, so the theory passes a name and looks the write up here.
    /// The casts matter: they call the interface members, not the public ones of the class.
    /// </summary>
    private static readonly Dictionary<string, Action<QConcurrentDict<string, string>>> interfaceWrites = new()
    {
        ["untyped indexer"] = map => ((System.Collections.IDictionary)map)["k"] = "written",
        ["dictionary indexer"] = map => ((IDictionary<string, string>)map)["k"] = "written",
        ["dictionary add"] = map => ((IDictionary<string, string>)map).Add("k", "written"),
    };

    [Theory]
    [InlineData("untyped indexer")]
    [InlineData("dictionary indexer")]
    [InlineData("dictionary add")]
    public void Interface_writes_wait_for_the_keys_lock(string what)
    {
        var write = interfaceWrites[what];
        var map = new QConcurrentDict<string, string>();
        var written = new ManualResetEventSlim();
        var writer = new Thread(() =>
        {
            write(map);
            written.Set();
        }) { IsBackground = true };
        using (map.Locks.Lock("k"))
        {
            writer.Start();
            // Checked while the key is still held. The writer can finish only after the using
            // block ends, which is why the join comes later.
            Assert.False(written.Wait(100), what + " slipped past a held key");
        }
        Assert.True(writer.Join(10_000), what + " never ran");
        Assert.Equal("written", map["k"]);
        Assert.Equal("written", ((System.Collections.IDictionary)map)["k"]);
    }
}
