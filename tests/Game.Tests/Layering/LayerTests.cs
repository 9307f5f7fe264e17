namespace Game.Tests.Layering;

/// <summary>The game's folders form layers: a type names only types of its own layer or of the layers below.</summary>
public class LayerTests
{
    // Bottom first; the scenes, the headless runs and the root's files (the boot, the content, the statics) are the top.
    private static readonly string[][] Order =
    [
        ["Framework", "Data"],
        ["Style"],
        ["Services"],
        ["Units"],
        ["Menus"],
        ["Level"],
        ["SceneBuilders", "Headless", ""],
    ];

    [Fact]
    public void No_type_names_a_type_of_a_layer_above_its_own()
    {
        var folders = GameTypeFolders.Read(typeof(GameStatics).Assembly);
        var layerOf = Order.SelectMany((layer, index) => layer.Select(folder => (folder, index))).ToDictionary();
        Assert.Empty(folders.Where(pair => pair.Value.Any(folder => !layerOf.ContainsKey(folder)))
            .Select(pair => $"{pair.Key} lies in a folder no layer holds: {string.Join(", ", pair.Value)}"));
        Assert.Empty(folders.Where(pair => pair.Value.Select(folder => layerOf[folder]).Distinct().Count() > 1)
            .Select(pair => $"{pair.Key} is spread over layers: {string.Join(", ", pair.Value)}"));

        var against = new List<string>();
        foreach (var (type, from) in folders)
        {
            var own = layerOf[from.First()];
            foreach (var target in TypeReferences.Of(type))
                if (folders.TryGetValue(target, out var to) && layerOf[to.First()] > own)
                    against.Add($"{from.First()}/{type.Name} -> {to.First()}/{target.Name}");
        }
        Assert.Empty(against);
    }
}
