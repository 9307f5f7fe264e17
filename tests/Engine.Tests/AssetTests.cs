/*
 * Tests the asset system on a small asset folder written to disk for each test: two manifests,
 * data tables, texts, a template and a custom "picture" kind. The constructor writes the files,
 * registers the picture loader, points the static Assets at the folder and boots an empty scene.
 * Loads finish only as the host steps, so tests pass their tasks through Await, which steps it and
 * returns the result or throws the load's own exception.
 */
using Engine.AssetLoading;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests;

public sealed class AssetTests : IDisposable
{
    public sealed class Table
    {
        public List<Row> ListData = new();
    }

    public sealed class Row
    {
        /// <summary>
        /// Filled from JSON by name. Icon is written in the file as an asset key and arrives as the
        /// loaded Picture, or stays null when the row names none.
        /// </summary>
        public int ID;
        public string? Name;
        public Picture? Icon;
    }

    public sealed class Other
    {
        public int ID;
    }

    /// <summary>Stands in for a facility's own asset type, named by key from data files.</summary>
    public sealed class Picture(string source)
    {
        public string Source = source;
    }

    private sealed class PictureLoader : IAssetLoader
    {
        public Type? AssetType => typeof(Picture);
        /// <summary>
        /// Trims the text, so a Picture holds "coin pixels" where the same file loaded as plain
        /// text keeps its line break.
        /// </summary>
        public object Load(AssetEntry entry, string text, Type requested) => new Picture(text.Trim());
    }

    private readonly string folder = Directory.CreateTempSubdirectory("assets").FullName;
    private readonly HeadlessHost host = new();
    private readonly string outside;

    public AssetTests()
    {
        // Lies next to the asset folder and not in it, so the manifest's "../" entry points at a
        // file that really exists.
        outside = Path.Combine(Path.GetDirectoryName(folder)!, Path.GetFileName(folder) + "-outside.txt");
        Write("manifest.json", $$"""
            {
              "Table": { "kind": "data", "file": "tables/Table.json", "type": "Table" },
              "Loose": { "kind": "data", "file": "tables/Loose.json" },
              "Broken": { "kind": "data", "file": "tables/Broken.json", "type": "Table" },
              "Note": { "kind": "text", "file": "note.txt" },
              "Escape": { "kind": "text", "file": "../{{Path.GetFileName(outside)}}" },
              "Rooted": { "kind": "text", "file": "/etc/hostname" },
              "Box": { "kind": "template", "file": "box.json" }
            }
            """);
        // Repeats the key "Note" with another file. This manifest's path sorts before the root
        // one, so its entry is the one that is kept.
        Write("art/manifest.json", """{ "icon_coin": { "kind": "picture", "file": "coin.txt" }, "Note": { "kind": "text", "file": "coin.txt" } }""");
        Write("art/coin.txt", "coin pixels\n");
        Write("tables/Table.json", """{ "ListData": [ { "ID": 1, "Name": "a", "Icon": "icon_coin" }, { "ID": 2, "Name": "b" } ] }""");
        Write("tables/Loose.json", """{ "ID": 3 }""");
        Write("tables/Broken.json", """{ "ListData": [ { "ID": 1, "Nmae": "typo" } ] }""");
        Write("note.txt", "hello");
        Write("box.json", """{ "name": "Box", "children": [ { "name": "Lid" } ] }""");
        File.WriteAllText(outside, "secret");
        Assets.RegisterLoader("picture", new PictureLoader());
        Assets.Root = folder;
        host.Boot(SceneName());
        host.Step();
    }

    private string SceneName()
    {
        // Registers the scene while Boot's argument is being evaluated, so it is known by the time
        // Boot looks for it.
        host.Engine.Scenes.Register("Empty", _ => { });
        return "Empty";
    }

    public void Dispose()
    {
        Directory.Delete(folder, true);
        // The outside file isn't part of the folder, so it needs its own delete.
        File.Delete(outside);
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private T Await<T>(Task<T> task)
    {
        Assert.True(host.StepUntil(() => task.IsCompleted, 2), "load did not complete on the next frame");
        // GetResult rethrows the load's own exception and not an AggregateException, which lets
        // the tests assert on AssetException directly.
        return task.GetAwaiter().GetResult();
    }

    [Fact]
    public void Data_loads_by_key_resolves_asset_keys_and_is_shared_after_the_first_load()
    {
        var table = Await(Assets.LoadAsync<Table>("Table"));
        Assert.Equal([1, 2], table.ListData.Select(r => r.ID));
        Assert.Equal("coin pixels", table.ListData[0].Icon!.Source);
        Assert.Null(table.ListData[1].Icon);
        Assert.Same(table, Await(Assets.LoadAsync<Table>("Table")));
        // The synchronous Load finds the picture that the table's load brought in, as the same
        // instance.
        Assert.Same(table.ListData[0].Icon, Assets.Load<Picture>("icon_coin"));
    }

    [Fact]
    public void Two_loads_in_flight_share_one_read()
    {
        var first = Assets.LoadAsync<Table>("Table");
        // No step lies between the two calls, so the second is made while the first is still under
        // way.
        var second = Assets.LoadAsync<Table>("Table");
        Assert.Same(Await(first), Await(second));
    }

    /// <summary>
    /// Escape and Rooted are listed in the manifest but lead out of the asset folder, and they are
    /// reported like a key that doesn't exist. Broken is found, but its misspelt member "Nmae" is
    /// refused by name instead of being ignored.
    /// </summary>
    [Theory]
    [InlineData("Nothing", "No asset with the key 'Nothing'")]
    [InlineData("Escape", "No asset with the key 'Escape'")]
    [InlineData("Rooted", "No asset with the key 'Rooted'")]
    [InlineData("Broken", "Nmae")]
    public void Bad_keys_and_bad_content_fault_the_load(string key, string message)
    {
        var e = Assert.Throws<AssetException>(() => Await(Assets.LoadAsync<Table>(key)));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Wrong_type_faults_before_and_after_the_asset_is_loaded()
    {
        // Table has its type in the manifest, so a wrong request fails before anything was loaded.
        // Loose names no type, so its first load as Other settles it and a later request for a
        // Table fails.
        Assert.Contains("is a Table, not a Other", Assert.Throws<AssetException>(() => Await(Assets.LoadAsync<Other>("Table"))).Message);
        Await(Assets.LoadAsync<Other>("Loose"));
        Assert.Contains("not a Table", Assert.Throws<AssetException>(() => Await(Assets.LoadAsync<Table>("Loose"))).Message);
        Assert.Throws<AssetException>(() => Await(Assets.LoadAsync<Table>("Note")));
    }

    [Fact]
    public void Duplicate_keys_keep_the_first_manifest_in_path_order()
    {
        Assert.Equal("coin pixels\n", Await(Assets.LoadAsync<string>("Note")));
        Assert.Single(Assets.Manifest.Entries, e => e.Key == "Note");
    }

    [Fact]
    public void Templates_and_code_built_assets_load_by_key()
    {
        var box = Await(Assets.LoadAsync<SceneObject>("Box"));
        Assert.True(box.IsTemplate);
        Assert.NotNull(box.Transform.Find("Lid"));
        Assets.RegisterBuilt("Built", () => new Other { ID = 9 });
        Assert.Equal(9, Await(Assets.LoadAsync<Other>("Built")).ID);
        // A code-built asset can't take a key that the manifest already has.
        Assert.Throws<ArgumentException>(() => Assets.RegisterBuilt("Table", () => new Other()));
    }

    [Fact]
    public void Everything_is_local_so_downloads_are_empty_and_done_at_once()
    {
        Assert.Equal(0, Await(Assets.GetDownloadSizeAsync("Table")));
        var download = Assets.DownloadDependencies("Table");
        Assert.Equal(AssetDownloadStatus.Succeeded, download.Status);
        Assert.Equal((0L, 0L, 1f), (download.DownloadedBytes, download.TotalBytes, download.PercentComplete));
        // An unknown key shows as a Failed status on a download, while the size query below faults
        // its task.
        Assert.Equal(AssetDownloadStatus.Failed, Assets.DownloadDependencies("Nothing").Status);
        Assert.Throws<AssetException>(() => Await(Assets.GetDownloadSizeAsync("Nothing")));
    }
}
