/*
 * Checks SaveStore against real files: what survives a restart, what happens to damaged content,
 * and when writes take place. A test fills save.json through one store or writes it by hand, then
 * often opens a second store on the same path, which has only the file to go by and so plays the
 * part of a restart. Save alone changes memory; EndFrame or Flush brings the change to disk, so
 * one of them has to come before the file is read again.
 */
using Engine.App;
using Engine.Storage;

namespace Engine.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests don't overlap with
/// others in that collection.
/// </summary>
[Collection(WriteFailureTests.Collection)]
public sealed class SaveStoreTests : IDisposable
{
    private enum Kind { Small, Big }

    private sealed class Inner
    {
        public Kind Kind;
        public float Amount;
    }

    /// <summary>
    /// A record with the shapes a save has to carry: a number, text, a list of objects, dates and a
    /// nested object, some of which may be null.
    /// </summary>
    private sealed class Record
    {
        public int ID;
        public string? Name;
        public List<Inner>? Items;
        public DateTime When;
        public DateTime Never;
        public Inner? Nested;
    }

    private readonly string folder = Directory.CreateTempSubdirectory("save").FullName;
    private string FilePath => Path.Combine(folder, "save.json");

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Records_lists_enums_and_utc_dates_survive_a_restart()
    {
        var when = new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc);
        var store = new SaveStore(FilePath);
        store.Save("REC", new Record
        {
            ID = 6, Name = "frog", When = when, Never = DateTime.MinValue,
            Items = [new Inner { Kind = Kind.Big, Amount = 0.1f }, new Inner { Kind = Kind.Small, Amount = 250 }],
            Nested = new Inner { Kind = Kind.Big, Amount = -3.5f },
        });
        store.Save("LIST", new List<int> { 3, 1, 2 });
        store.Save("COIN", 12.75);
        store.Flush();

        var again = new SaveStore(FilePath);
        var rec = again.Load<Record?>("REC", null)!;
        Assert.Equal(6, rec.ID);
        Assert.Equal("frog", rec.Name);
        Assert.Equal(when, rec.When);
        // DateTime equality ignores Kind, so the check above would pass for a local or unspecified
        // time; UTC needs its own check.
        Assert.Equal(DateTimeKind.Utc, rec.When.Kind);
        Assert.Equal(DateTime.MinValue, rec.Never);
        Assert.Equal([(Kind.Big, 0.1f), (Kind.Small, 250f)], rec.Items!.Select(i => (i.Kind, i.Amount)));
        Assert.Equal((Kind.Big, -3.5f), (rec.Nested!.Kind, rec.Nested.Amount));
        Assert.Equal([3, 1, 2], again.Load("LIST", new List<int>()));
        Assert.Equal(12.75, again.Load("COIN", 0.0));
        // A finished write must leave no temporary file beside the save.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Absent_null_and_unreadable_values_give_their_own_default()
    {
        // One entry per case: text where a number is asked for, null, a good number, an unknown
        // enum name, and a record with a member of the wrong type.
        File.WriteAllText(FilePath, """{"COIN":"lots","REC":null,"LIFE":3.0,"KIND":"Huge","SKIN":{"ID":"x"}}""");
        var store = new SaveStore(FilePath);
        Assert.Equal(-1.0, store.Load("COIN", -1.0));
        Assert.Null(store.Load<Record?>("REC", null));
        Assert.Equal(3.0, store.Load("LIFE", 0.0));
        Assert.Equal(Kind.Small, store.Load("KIND", Kind.Small));
        // One unreadable member makes the whole record give way to the caller's default with ID 7,
        // not to a half-filled record.
        Assert.Equal(7, store.Load("SKIN", new Record { ID = 7 }).ID);
        Assert.Equal(5, store.Load("MISSING", 5));
    }

    /// <summary>
    /// The contents are cut short, not JSON, empty, an array, and an object with text after it. In
    /// the first and the last COIN could be read, yet the file is refused as a whole and COIN gives
    /// its default.
    /// </summary>
    [Theory]
    [InlineData("{\"COIN\":12.5,\"LIFE\":")]
    [InlineData("\0\0garbage\u00ff")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"COIN\":1} trailing")]
    public void UnreadableFileIsKeptAsideAndTheNextSaveIsWhole(string contents)
    {
        File.WriteAllText(FilePath, contents);
        var store = new SaveStore(FilePath);
        Assert.Equal(0.0, store.Load("COIN", 0.0));
        var aside = Assert.Single(Directory.GetFiles(folder, "save.json.corrupt-*"));
        // The file moved aside must hold the same text as before, so that nothing of the player's
        // data is lost.
        Assert.Equal(contents, File.ReadAllText(aside));

        store.Save("LIFE", 2.0);
        store.Flush();
        var again = new SaveStore(FilePath);
        Assert.Equal(2.0, again.Load("LIFE", 0.0));
        // Still one file aside: the save written after the bad one is whole, so opening it moves
        // nothing.
        Assert.Single(Directory.GetFiles(folder, "save.json.corrupt-*"));
    }

    [Fact]
    public void Type_names_in_the_file_are_not_followed()
    {
        // With type-name handling on, Json.NET would create the type that $type names. Here the
        // name must have no effect: REC still fills a Record, and ANY does not become a Version.
        File.WriteAllText(FilePath, """{"REC":{"$type":"System.IO.FileInfo, System.Private.CoreLib","ID":4,"Name":"n"},"ANY":{"$type":"System.Version, System.Private.CoreLib","Major":1}}""");
        var store = new SaveStore(FilePath);
        var rec = store.Load<Record?>("REC", null)!;
        Assert.Equal((4, "n"), (rec.ID, rec.Name));
        Assert.IsNotType<Version>(store.Load<object?>("ANY", null));
    }

    [Fact]
    public void Changes_of_one_frame_are_one_write_and_the_last_value_survives_a_restart()
    {
        var store = new SaveStore(FilePath);
        for (var i = 1; i <= 10; i++) store.Save("COIN", 100.0 + i);
        // Ten saves have changed memory only, so there is neither a write nor a file yet.
        Assert.Equal(0, store.Writes);
        Assert.False(File.Exists(FilePath));
        store.EndFrame();
        // The second call finds nothing new to write, so the count below stays at 1.
        store.EndFrame();
        // EndFrame may return before the write is done, so the test waits up to five seconds for
        // it.
        Assert.True(SpinWait.SpinUntil(() => !store.HasUnsavedChanges, 5000));
        Assert.Equal(1, store.Writes);
        Assert.Equal(110.0, new SaveStore(FilePath).Load("COIN", 0.0));

        store.Save("COIN", 7.0);
        // Flush returns true once the value is on disk, so a new store can read it without
        // waiting.
        Assert.True(store.Flush());
        Assert.Equal(7.0, new SaveStore(FilePath).Load("COIN", 0.0));
    }

    [Fact]
    public void A_list_loses_only_its_null_and_unreadable_entries_with_one_log_line()
    {
        // RECS loses its null and the entry whose ID is text, leaving 1 and 3; INTS loses its
        // null, leaving 1 and 2.
        File.WriteAllText(FilePath, """{"RECS":[{"ID":1},null,{"ID":"x"},{"ID":3}],"INTS":[1,null,2]}""");
        var lines = new List<string>();
        void Sink(LogLevel level, string line) { if (level == LogLevel.Warning) lines.Add(line); }
        Log.AddSink(Sink);
        try
        {
            var store = new SaveStore(FilePath);
            Assert.Equal([1, 3], store.Load("RECS", new List<Record>()).Select(r => r.ID));
            Assert.Equal([1, 2], store.Load("INTS", new List<int>()));
            // One line per list, not per entry: three entries were dropped but two lines are
            // logged.
            Assert.Equal(2, lines.Count);
            Assert.Contains("'RECS': 2 null or unreadable entries dropped", lines[0]);
        }
        finally { Log.RemoveSink(Sink); }
    }

    [Fact]
    public void Members_the_record_does_not_know_are_kept_when_it_is_saved_again()
    {
        // Later, Extra and Tag have no matching field in Record or Inner. They sit at three
        // depths, in the record, in its nested object and in a list item, and must be kept at all
        // of them.
        File.WriteAllText(FilePath, """{"REC":{"ID":1,"Name":"a","Later":{"x":1},"Nested":{"Amount":2,"Extra":true},"Items":[{"Amount":1,"Tag":"t"}]},"OTHER":[5]}""");
        var store = new SaveStore(FilePath);
        var rec = store.Load<Record?>("REC", null)!;
        rec.Name = "b";
        // The new item goes to the end, so the first one keeps its place in the list and its Tag.
        rec.Items!.Add(new Inner { Amount = 9 });
        store.Save("REC", rec);
        store.Flush();
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\"Name\":\"b\"", text);
        Assert.Contains("\"Later\":{\"x\":1}", text);
        Assert.Contains("\"Extra\":true", text);
        Assert.Contains("\"Tag\":\"t\"", text);
        // OTHER was never loaded or saved here, yet it must be written back unchanged.
        Assert.Contains("\"OTHER\":[5]", text);
    }

    [Fact]
    public void A_write_that_failed_is_tried_again_at_the_next_flush()
    {
        // A file standing where the folder should be makes the write fail; deleting it clears the
        // way.
        var blocker = Path.Combine(folder, "blocked");
        File.WriteAllText(blocker, "a file where the save's folder should be");
        var path = Path.Combine(blocker, "save.json");
        var store = new SaveStore(path);
        store.Save("COIN", 5.0);
        Assert.False(store.Flush());
        File.Delete(blocker);
        // Nothing is saved in between, so the failed change must have stayed pending, and the
        // missing folder has to be created by this write.
        Assert.True(store.Flush());
        Assert.Equal(5.0, new SaveStore(path).Load("COIN", 0.0));
    }
}
