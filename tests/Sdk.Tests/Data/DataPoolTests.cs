/*
 * Checks the key-value store behind run.Pool and the JSON file it keeps: what is written, what is
 * read back, and what happens when the file or one of its values is damaged. The pool loads the
 * file at its first use, so tests that need a prepared file write it before touching run.Pool, or
 * edit it and call run.Restart. SaveData and OnPostStop write the file, and FileObject reads it
 * without the pool. The damage tests share one rule: lose as little as possible and never
 * overwrite what could not be read.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Sdk.Configuration;
using Sdk.Data;
using Sdk.Device;
using Sdk.Tests.Support;
using Sdk.Transport;

namespace Sdk.Tests.Data;

public class DataPoolTests : SdkTest
{
    /// <summary>
    /// Parses the file directly, so assertions see the text on disk and not values held in memory.
    /// </summary>
    private JObject FileObject() => JObject.Parse(File.ReadAllText(run.DataFilePath));

    [Fact]
    public void First_launch_stores_and_the_stop_writes_the_file()
    {
        Assert.False(File.Exists(run.DataFilePath));
        // Returns the default and also stores it, which is why the key appears in the file below.
        Assert.Equal(0, run.Pool.GetOrSet("Session_Count", 0));
        run.Pool.Save("Name", "hero");
        run.Pool.OnPostStop();
        var stored = FileObject();
        // Values are JSON inside a JSON string: the number 0 is stored as the text 0, and hero
        // keeps its own quotes.
        Assert.Equal(JTokenType.String, stored["Session_Count"]!.Type);
        Assert.Equal("0", (string?)stored["Session_Count"]);
        Assert.Equal("\"hero\"", (string?)stored["Name"]);
        Assert.Equal(run.DataFilePath, new QFile(QDataPool.DataFile).GetFilePath());
        Assert.EndsWith(Path.Combine("data", "Sdk", "x.txt"), new QFile(Path.Combine("Sdk", "x.txt")).GetFilePath());
    }

    [Fact]
    public void An_oversized_data_file_keeps_its_small_values_and_drops_the_oversized_one()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(run.DataFilePath)!);
        // The writer must be closed before the pool first reads the file, hence the block.
        using (var writer = new StreamWriter(run.DataFilePath))
        {
            // The middle value grows to 30 chunks of 1,048,576 characters. Name comes after it, so
            // reading must carry on past the value that is dropped.
            writer.Write("{\"Session_Count\":\"4\",\"Request_Queue\":\"[");
            var chunk = new string('x', 1 << 20);
            for (var i = 0; i < 30; i++) writer.Write(chunk);
            writer.Write("]\",\"Name\":\"\\\"hero\\\"\"}");
        }
        Assert.Equal(4, run.Pool.GetOrDefault("Session_Count", 0));
        Assert.Equal("hero", run.Pool.GetOrDefault("Name", ""));
        Assert.False(run.Pool.HasKey(LogSendService.RequestQueueKey));
        run.Pool.OnPostStop();
        // The next write leaves the oversized value out, and the file shrinks to at most 1024
        // bytes.
        Assert.InRange(new FileInfo(run.DataFilePath).Length, 1, 1024);
    }

    [Fact]
    public void Unreadable_values_give_defaults_or_are_replaced()
    {
        run.Pool.Save("n", "abc");
        Assert.Equal(5, run.Pool.GetOrDefault("n", 5));
        // An unreadable value counts as not found: the callback gets false and 0, where found
        // would have given 100. The 0 is then stored, so the next read no longer returns its
        // default of 5.
        Assert.Equal(0, run.Pool.Compute<int>("n", (found, value) => found ? value + 100 : value));
        Assert.Equal(0, run.Pool.GetOrDefault("n", 5));
        run.Pool.Save("m", "abc");
        // GetOrSet replaces the unreadable text with its default, so the later read gives 3 and
        // not 0.
        Assert.Equal(3, run.Pool.GetOrSet("m", 3));
        Assert.Equal(3, run.Pool.GetOrDefault("m", 0));
        run.Pool.Save("p", "abc");
        // The key exists, hence true, but its text is no int. The result is 0 and not the
        // callback's 0 + 1, and the entry is removed.
        Assert.Equal((true, 0), run.Pool.ComputeIfPresent<int>("p", v => v + 1));
        Assert.False(run.Pool.HasKey("p"));
    }

    [Fact]
    public void Compute_operations_follow_their_contracts()
    {
        Assert.Equal(1, run.Pool.Compute<int>("c", (found, value) => found ? value + 1 : 1));
        Assert.Equal(2, run.Pool.Compute<int>("c", (found, value) => found ? value + 1 : 1));
        run.Pool.Save("list", new List<string> { "a" });
        // A null result removes the entry, and the tuple returns the old value instead of null.
        Assert.Equal(["a"], run.Pool.ComputeIfPresent<List<string>>("list", _ => null).Item2!);
        Assert.False(run.Pool.HasKey("list"));
        // Here null is stored as a value: the key exists afterwards, and the second call reports
        // it as present and ignores "x".
        Assert.Equal((true, null), run.Pool.ComputeIfAbsent<string?>("nothing", () => null));
        Assert.True(run.Pool.HasKey("nothing"));
        Assert.Equal((false, null), run.Pool.ComputeIfAbsent<string?>("nothing", () => "x"));
    }

    [Fact]
    public void Dates_keep_their_format_and_lose_fractions()
    {
        var local = new DateTime(2026, 3, 10, 19, 30, 15, 250, DateTimeKind.Local);
        run.Pool.Save("d", local);
        // The offset is matched by pattern, because the date is local and the test must pass in
        // any time zone.
        Assert.Matches(@"^""2026-03-10 19:30:15[+-]\d\d:\d\d""$", JsonUtil.ToJson(local));
        // Only whole seconds are written, so the 250 ms are lost. Both sides are compared as local
        // time.
        Assert.Equal(local.AddMilliseconds(-250), run.Pool.GetOrDefault("d", DateTime.MinValue).ToLocalTime());
    }

    [Fact]
    public void Members_with_null_values_are_left_out()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(run.DataFilePath)!);
        File.WriteAllText(run.DataFilePath, "{\"a\":\"1\",\"b\":null}");
        Assert.True(run.Pool.HasKey("a"));
        Assert.False(run.Pool.HasKey("b"));
    }

    /// <summary>
    /// A truncated object, binary rubbish, and two texts that are valid JSON but not an object are
    /// all treated as an unreadable file.
    /// </summary>
    [Theory]
    [InlineData("{\"Session_Count\":\"4\"")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    public void AnUnreadableFileIsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(run.DataFilePath)!);
        File.WriteAllText(run.DataFilePath, content);
        // This first call loads the file, and the load is what moves it aside.
        Assert.False(run.Pool.HasKey("Session_Count"));
        Assert.False(File.Exists(run.DataFilePath));
        var kept = Directory.GetFiles(Path.GetDirectoryName(run.DataFilePath)!, "Data.txt.unreadable-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(kept)));
        // Moving the file aside frees its name, so the store can be saved there again.
        run.Pool.Save("fresh", 1);
        run.Pool.SaveData();
        Assert.Equal("1", (string?)FileObject()["fresh"]);
    }

    [Fact]
    public void A_member_that_cannot_be_a_stored_value_drops_only_itself()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(run.DataFilePath)!);
        // Only b and c, an object and an array, are dropped. The bare number d is accepted
        // although the pool itself writes strings, and the text of e must survive as a date.
        File.WriteAllText(run.DataFilePath, "{\"a\":\"1\",\"b\":{\"x\":1},\"c\":[1],\"d\":5,\"e\":\"\\\"2026-03-10 12:00:00+00:00\\\"\"}");
        using var log = new LogCapture();
        Assert.Equal(1, run.Pool.GetOrDefault("a", 0));
        Assert.Equal(5, run.Pool.GetOrDefault("d", 0));
        Assert.Equal(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc), run.Pool.GetOrDefault("e", DateTime.MinValue).ToUniversalTime());
        Assert.False(run.Pool.HasKey("b") || run.Pool.HasKey("c"));
        // One message covers the whole load, with the dropped keys in file order.
        Assert.Equal(["Sdk: 2 stored values in " + QDataPool.DataFile + " could not be read and were dropped: b, c"], log.Errors);
    }

    [Fact]
    public void A_file_that_exists_but_cannot_be_read_is_moved_aside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(run.DataFilePath)!);
        // On Linux this link exists and can be opened, but reading it from the start fails, which
        // gives a read error instead of bad content.
        File.CreateSymbolicLink(run.DataFilePath, "/proc/self/mem");
        Assert.False(run.Pool.HasKey("Session_Count"));
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(run.DataFilePath)!, "Data.txt.unreadable-*"));
        run.Pool.Save("fresh", 1);
        run.Pool.SaveData();
        Assert.Equal("1", (string?)FileObject()["fresh"]);
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_moved_aside_is_never_overwritten()
    {
        var folder = Path.GetDirectoryName(run.DataFilePath)!;
        Directory.CreateDirectory(folder);
        File.WriteAllText(run.DataFilePath, "{\"Session_Count\":\"4\"");
        // The name the file would be moved to is taken.
        Directory.CreateDirectory(run.DataFilePath + ".unreadable-" + QTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture));
        using var log = new LogCapture();
        // This first pool call tries to move the file to a name made from QTime.UtcNow, so the
        // clock must still show the time used for the folder above.
        run.Pool.Save("fresh", 1);
        run.Pool.SaveData();
        run.Pool.OnPostStop();
        // Neither SaveData nor OnPostStop may write while the unreadable file still has its name,
        // at the price of not storing "fresh".
        Assert.Equal("{\"Session_Count\":\"4\"", File.ReadAllText(run.DataFilePath));
        Assert.Contains(log.Errors, line => line.Contains("is kept as it is"));
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file_whole()
    {
        run.Pool.Save("kept", 1);
        run.Pool.SaveData();
        var before = File.ReadAllText(run.DataFilePath);
        // A folder with the temporary file's name makes the next write fail before the real file
        // is touched.
        Directory.CreateDirectory(run.DataFilePath + ".tmp");
        run.Pool.Save("kept", 2);
        run.Pool.SaveData();
        Assert.Equal(before, File.ReadAllText(run.DataFilePath));
    }

    [Fact]
    public void Type_tags_in_the_file_resolve_only_to_the_sdks_stored_types()
    {
        // The values are typed as object, so the list needs a type tag to come back as
        // List<string>.
        run.Pool.Save("props", new Dictionary<string, object?> { ["list"] = new List<string> { "x" }, ["n"] = 3 });
        Assert.Equal(new List<string> { "x" }, run.Pool.GetOrDefault<Dictionary<string, object?>?>("props", null)!["list"]);

        const string foreign = "{\"value\":{\"$type\":\"System.Text.StringBuilder, System.Private.CoreLib\",\"Capacity\":16}}";
        // A control: with plain type handling the tag does create the object, so the null further
        // down comes from the pool's refusal and not from a faulty tag.
        Assert.IsType<System.Text.StringBuilder>(
            JsonUtil.FromJson<Dictionary<string, object?>>(foreign, new Newtonsoft.Json.JsonSerializerSettings { TypeNameHandling = Newtonsoft.Json.TypeNameHandling.Auto })!["value"]);
        run.Pool.Save("foreign", "placeholder");
        run.Pool.SaveData();
        var stored = FileObject();
        // Edited on disk, because Save would encode the text as an ordinary string.
        stored["foreign"] = foreign;
        File.WriteAllText(run.DataFilePath, stored.ToString());
        run.Restart();
        // A refused tag makes the whole value unreadable, so the default is returned; "props" in
        // the same file is unaffected.
        Assert.Null(run.Pool.GetOrDefault<Dictionary<string, object?>?>("foreign", null));
        // Json.NET reads an integer into an object as long, hence 3L for the int that was saved.
        Assert.Equal(3L, run.Pool.GetOrDefault<Dictionary<string, object?>?>("props", null)!["n"]);

        Assert.True(SdkTypeBinder.IsAllowed(typeof(List<DataWrapper>)));
        Assert.False(SdkTypeBinder.IsAllowed(typeof(LogSendService)));
    }

    [Fact]
    public void The_file_names_sdk_types_by_their_stored_names()
    {
        // A list of object forces a type tag for its element, which puts the type name into the
        // file.
        run.Pool.Save("totals", new List<object> { new InAppData { count = 2 } });
        run.Pool.SaveData();
        var text = File.ReadAllText(run.DataFilePath);
        Assert.Contains("Sdk.InAppData, Sdk", text);
        // The stored name differs from the full name of the class, so reading it back needs the
        // mapping that the restart below tests.
        Assert.DoesNotContain(typeof(InAppData).FullName + ",", text);

        run.Restart();
        Assert.Equal(2, Assert.IsType<InAppData>(Assert.Single(run.Pool.GetOrDefault<List<object>?>("totals", null)!)).count);
    }

    [Fact]
    public void Deeply_nested_text_is_refused()
    {
        // 200 nested arrays must be refused both by the general parser and, inside a config value,
        // by the one for network replies.
        var deep = new string('[', 200) + new string(']', 200);
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => JsonUtil.FromJson<object>(deep));
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => JsonUtil.FromNetObject<ConfigResponse>("{\"configs\":{\"a\":" + deep + "}}"));
    }
}
