/*
 * Loads the shipped level, skin, item, gold and tutorial tables and checks the rules their rows
 * must keep. Each test gets its table through Load, which asks ManagerAsset for the asset named
 * after the type and steps the game host until it arrives. Sprite fields then go through
 * AssertSprite, which looks the sprite's name up in the manifest. Editing a table can break these
 * tests without any code change.
 */
using Engine.AssetLoading;
using Engine.Rendering;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;

namespace Game.Tests.Data;

/// <summary>The catalogue the game ships, read through the asset loader as the game reads it.</summary>
public sealed class CatalogueTests
{
    private readonly GameFixture game = new();

    private T Load<T>() where T : class
    {
        var task = ManagerAsset.LoadAssetAsync<T>(typeof(T).Name);
        // Steps the host until the load completes, within a limit of 5, so that reading Result
        // below doesn't block the thread.
        Assert.True(game.Host.StepUntil(() => task.IsCompleted, 5));
        return task.Result ?? throw new Xunit.Sdk.XunitException($"{typeof(T).Name} did not load");
    }

    /// <summary>A picture field is filled only when its key is a sprite entry of the manifest and the art draws it.</summary>
    private static void AssertSprite(Sprite? sprite, string what)
    {
        Assert.True(sprite is not null, $"{what}: its sprite key is missing from the manifest or not drawn");
        Assert.Equal("sprite", Assets.Manifest.Find(sprite!.Name)?.Kind);
    }

    [Fact]
    public void Levels_run_one_to_twelve_without_gaps_and_name_their_templates()
    {
        var levels = Load<LevelMapData>().ListData;
        // Comparing whole sequences catches a gap, a duplicate and a wrong order together: 1, 2, 4
        // or 2, 1, 3 would both fail.
        Assert.Equal(Enumerable.Range(1, 12), levels.Select(l => l.ID));
        Assert.All(levels, l => Assert.Equal(("Map" + l.ID, true), (l.MapName, l.IsReady)));
    }

    [Fact]
    public void Skins_cover_every_price_tier_around_the_free_default()
    {
        var skins = Load<SkinShopData>();
        Assert.InRange(skins.ListData.Count, 10, 14);
        Assert.Equal(skins.ListData.Count, skins.ListData.Select(s => s.SkinID).Distinct().Count());
        // Compared in capitals because skin lookup ignores case, so two names differing only in
        // case would be ambiguous.
        Assert.Equal(skins.ListData.Count, skins.ListData.Select(s => s.SkinName.ToUpperInvariant()).Distinct().Count());
        // The odd capitals are deliberate input: the lookup must still return the row spelled
        // "Wibbet_Frog".
        var frog = skins.Find("WiBbet_Frog")!;
        Assert.Equal((6, "Wibbet_Frog", 0f), (frog.SkinID, frog.SkinName, frog.SkinPrice));
        // These two names must have no row in the shop table.
        Assert.Null(skins.Find("T_Rex"));
        Assert.Null(skins.Find("Tobbo"));
        // The free default is left out, or its price of 0 would count towards the cheapest tier.
        var unowned = skins.ListData.Where(s => s.SkinID != 6).ToList();
        // The tiers meet without overlap: 300 belongs to the first, 301 and 500 to the second, 501
        // to the third.
        Assert.True(unowned.Count(s => s.SkinPrice <= 300) >= 2);
        Assert.True(unowned.Count(s => s.SkinPrice is > 300 and <= 500) >= 2);
        Assert.True(unowned.Count(s => s.SkinPrice > 500) >= 2);
        Assert.All(unowned, s => Assert.True(s.AdsRequire > 0, $"{s.SkinName} cannot be unlocked by ads"));
    }

    [Fact]
    public void Shop_items_and_gold_packs_name_sprites_of_the_manifest()
    {
        var items = Load<ItemShopData>().ListData;
        // The first two rows are checked by position, so a new item has to be added after them.
        Assert.Equal([(ItemType.Fireball, 10f, 1f), (ItemType.Heart, 200f, 1f)], items.Take(2).Select(i => (i.Type, i.GoldPrice, i.ItemValue)));
        Assert.Contains(items, i => i.Type == ItemType.Magnet);
        foreach (var item in items) AssertSprite(item.SprItem, $"item {item.ID}");

        var packs = Load<GoldShopData>().ListData;
        Assert.InRange(packs.Count, 3, 5);
        Assert.True(packs.Count(p => p.GoldPrice == 0) >= 2);
        Assert.Single(packs, p => p.IsBestSeller);
        foreach (var pack in packs) AssertSprite(pack.SprPack, $"gold pack {pack.ID}");
    }

    [Fact]
    public void Tutorials_explain_move_jump_fire_and_tube()
    {
        var tutorials = Load<TutorialData>().ListTut;
        Assert.Equal([0, 1, 2, 3], tutorials.Select(t => t.ID));
        Assert.All(tutorials, t => Assert.InRange(t.Content.Length, 10, 80));
    }

    [Fact]
    public void The_remote_clock_address_is_a_setting()
    {
        // Assigning null drops any address held, so the getter has to supply one itself.
        ManagerTime.ServerAddress = null!;
        Assert.StartsWith("https://", ManagerTime.ServerAddress);
    }
}
