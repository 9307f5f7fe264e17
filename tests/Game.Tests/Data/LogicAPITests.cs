/*
 * Exercises the queries and purchases of LogicAPI against the state held in SaveGame. Tests put
 * coins, owned skins or the highest level into SaveGame first, call LogicAPI, then read SaveGame
 * back to see what changed. Level queries are asynchronous and go through Await, which steps the
 * host until they finish.
 */
using Engine.App;
using Engine.Core;
using Game.Data;
using Game.Data.Records;
using Game.Framework;

namespace Game.Tests.Data;

public sealed class LogicAPITests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private T Await<T>(Task<T> task)
    {
        Assert.True(game.Host.StepUntil(() => task.IsCompleted, 5), "the query did not complete");
        // GetResult rethrows the query's own exception, where Result would wrap it in an
        // AggregateException.
        return task.GetAwaiter().GetResult();
    }

    [Theory]
    [InlineData(10, 10, true, 0)]
    [InlineData(9.5, 10, false, 9.5)]
    [InlineData(0, 0, true, 0)]
    public void Buy_item_runs_the_action_before_taking_the_price_or_tells_the_player(double coins, double price, bool bought, double left)
    {
        var toasts = new SceneObject("Toasts").AddComponent<ManagerToast>();
        SaveGame.Coin = coins;
        // No case starts with -1 coins, so the value shows that the action never ran.
        var coinsSeenByAction = -1.0;
        LogicAPI.BuyItem(price, () => coinsSeenByAction = SaveGame.Coin);
        // With 10 coins and a price of 10 the action must see 10, not 0, which proves that it ran
        // before the price was taken.
        Assert.Equal(bought, coinsSeenByAction == coins);
        Assert.Equal(left, SaveGame.Coin);
        Assert.Equal(bought ? [] : [new Toast("NOT ENOUGH MONEY", 3)], toasts.listToast);
    }

    [Fact]
    public void A_too_dear_purchase_with_no_toast_panel_still_changes_nothing()
    {
        // No ManagerToast is created here, so the message has to turn up in the log instead.
        using var log = new LogCapture();
        SaveGame.Coin = 5;
        LogicAPI.BuyItem(6, () => Assert.Fail("bought"));
        Assert.Equal(5, SaveGame.Coin);
        Assert.True(log.Has(LogLevel.Warning, "NOT ENOUGH MONEY"));
    }

    private static void Catalogue(params (int id, string name)[] skins) =>
        SaveGame.ListSkinData = skins.Select(s => new SkinData { ID = s.id, Name = s.name }).ToList();

    [Fact]
    public void Random_grants_never_give_hero_forms_and_stop_when_everything_is_owned()
    {
        RandomSource.Seed(1);
        Catalogue((0, "Tobbo"), (5, "T_Rex"), (6, "Wibbet_Frog"), (2, "Moss_Turtle"), (7, "Sprocket_Bot"));
        var granted = new List<int>();
        // Only 2 and 7 can be granted: 6 is owned from the start and the other two are hero forms.
        // The third call therefore returns null, recorded as -1.
        for (var i = 0; i < 3; i++) granted.Add(LogicAPI.ReceiveRandomSkinData()?.ID ?? -1);
        Assert.Equal([-1, 2, 7], granted.Order());
        Assert.Equal([2, 6, 7], SaveGame.ListObtainedSkin.Select(s => s.ID).Order());

        // Every skin that can be drawn is owned by now, yet this call still returns one, because
        // it grants nothing and doesn't skip owned skins.
        for (var i = 0; i < 50; i++)
            Assert.DoesNotContain(LogicAPI.GetRandomSkinWithoutAdd()!.Name, new[] { "Tobbo", "T_Rex" });
        // The lower-case name shows that hero forms are recognised whatever their case, which
        // leaves nothing to draw.
        Catalogue((0, "Tobbo"), (5, "t_rex"));
        Assert.Null(LogicAPI.GetRandomSkinWithoutAdd());
        Assert.Null(LogicAPI.ReceiveRandomSkinData());
    }

    [Fact]
    public void Owning_the_dinosaur_form_does_not_block_other_grants()
    {
        Catalogue((5, "T_Rex"), (3, "Ember_Fox"));
        // One skin is owned and one can be granted. Comparing those two counts would wrongly
        // conclude that everything is owned.
        SaveGame.AddSkin(new SkinData { ID = 5, Name = "T_Rex" });
        Assert.Equal(3, LogicAPI.ReceiveRandomSkinData()!.ID);
    }

    [Fact]
    public void Level_queries_read_the_shipped_table()
    {
        Assert.Equal(12, Await(LogicAPI.GetMaxMap()));
        Assert.Equal("Map7", Await(LogicAPI.GetMapData(7))!.MapName);
        // 13 is one past the last level, and an unknown level gives null rather than an exception.
        Assert.Null(Await(LogicAPI.GetMapData(13)));
        Assert.False(Await(LogicAPI.IsMaxLevel()));
        SaveGame.HighestLevel = 12;
        Assert.True(Await(LogicAPI.IsMaxLevel()));
    }
}
