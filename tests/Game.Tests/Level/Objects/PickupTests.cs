/*
 * Checks what pickups give, to whom, and that they disappear once taken. Most tests hand a body
 * collider straight to OnTriggerEnter or OnCollide, which isolates the reaction from the physics;
 * the last one lets the hero walk so that the collision layers decide. Results are read from
 * SaveGame, the hero's passives and the events that ObjectFixture records. SaveGame values are
 * compared with a reading taken beforehand, so the tests do not depend on the starting balance.
 */
using System.Numerics;
using Game.Data;
using Game.Data.Catalogue;
using Game.Framework;
using Game.Level.Objects.Pickups;
using Game.Level.Objects.Templates;
using Game.Level.Run;
using Game.Units.Attacks;
using Game.Units.Enemies;
using Game.Units.States;

namespace Game.Tests.Level.Objects;

public sealed class PickupTests : IDisposable
{
    private readonly ObjectFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_gold_star_gives_a_thousand_and_counts_as_a_star()
    {
        var star = f.Place<GoldStar>(IDs.CONSUMEABLE_GOLD_STAR, new Vector3(4, 2, 0));
        star.OnTriggerEnter(ObjectFixture.BodyOf(f.Hero(new Vector3(4, 1, 0))));
        // Assert.Single also proves that the event was raised once, not merely that the value is
        // right.
        Assert.Equal(1000f, Assert.Single(f.Payloads<float>(EventCMD.EVENT_TOTAL_SCORE_INCREASE)));
        Assert.Equal("+1000", Assert.Single(f.Payloads<FlyingTextData>(EventCMD.EVENT_TEXT)).Content);
        Assert.Same(star, Assert.Single(f.Payloads<OnReachConsumableData>(EventCMD.EVENT_TRIGGER_CONSUMABLE)).Consumable);
        Assert.False(star.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_hero_collects_consumables_and_coins()
    {
        var enemy = ObjectFixture.BodyOf(f.Units.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, Vector3.Zero));
        var star = f.Place<GoldStar>(IDs.CONSUMEABLE_GOLD_STAR);
        var coin = f.Place<GoldCoin>(IDs.CONSUMEABLE_GOLD_COIN);
        var coins = SaveGame.Coin;
        // The same enemy body is offered to both kinds, through OnTriggerEnter for the star and
        // OnCollide for the coin.
        star.OnTriggerEnter(enemy);
        coin.OnCollide(enemy);
        Assert.True(star.SceneObject.ActiveSelf);
        Assert.True(coin.SceneObject.ActiveSelf);

        coin.OnCollide(ObjectFixture.BodyOf(f.Hero()));
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(coins + 1, SaveGame.Coin);
        Assert.Equal(1, f.Count(EventCMD.EVENT_COIN_CLAIM));
        Assert.Equal(IDs.EFFECT_EARN_COIN, Assert.Single(f.Payloads<EffectData>(EventCMD.EVENT_EFFECT)).EffID);
    }

    [Fact]
    public void A_fire_flower_adds_five_fireballs_and_the_form()
    {
        SaveGame.AddTut(new Tutorial { ID = 2 }); // the fire tutorial seen: no overlay to wait for
        var flower = f.Place<FireFlower>(IDs.CONSUMEABLE_FIRE_FLOWER);
        var hero = f.Hero();
        var fireballs = SaveGame.Fireball;
        flower.OnTriggerEnter(ObjectFixture.BodyOf(hero));
        // The fireballs are credited during the trigger call, while the form arrives some steps
        // later; hence the wait of up to 30 steps before the passive is checked.
        Assert.Equal(fireballs + FireFlower.Fireballs, SaveGame.Fireball);
        f.Host.StepUntil(() => hero.UnitPassive!.listPassive.Count > 0, 30);
        Assert.Equal(IDs.PASSIVE_FIREFLOWER, Assert.Single(hero.UnitPassive!.listPassive).TypeID);
    }

    [Fact]
    public void An_ad_pickup_ignores_every_body_but_the_hero()
    {
        var item = f.Place<AdsItem>(ObjectTemplates.AdPickup);
        item.OnTriggerEnter(ObjectFixture.BodyOf(f.Units.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, Vector3.Zero)));
        Assert.True(item.SceneObject.ActiveSelf);
        item.OnTriggerEnter(ObjectFixture.BodyOf(f.Hero()));
        Assert.False(item.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A watched heart ad adds one life and raises HEART, a closed one does neither, and a magnet
    /// raises its resource without touching the lives.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Heart, true, 1, AdsResource.HEART)]
    [InlineData(ItemType.Heart, false, 0, AdsResource.NONE)]
    [InlineData(ItemType.Magnet, true, 0, AdsResource.MAGNET)]
    public void A_watched_ad_grants_its_resource_and_a_closed_one_nothing(ItemType type, bool earned, int lives, AdsResource raised)
    {
        // The type is set while the copy is still inactive, so the item wakes as the kind under
        // test.
        var item = f.Place<AdsItem>(ObjectTemplates.AdPickup, default, i => i.type = type);
        var before = SaveGame.Life;
        // Passes the outcome of the ad directly, so no ad has to run.
        item.OnCompleted(earned);
        Assert.Equal(before + lives, SaveGame.Life);
        // NONE in the test data stands for no event at all, so it is turned into an empty list.
        Assert.Equal(raised == AdsResource.NONE ? [] : [raised], f.Payloads<AdsResource>(EventCMD.EVENT_ADS_RESOURCE));
        // The collider is off in all three cases, so a closed ad uses up the pickup as well.
        Assert.False(item.col!.Enabled);
    }

    [Fact]
    public void The_hero_walking_into_pick_ups_collects_them_through_the_physics_layers()
    {
        // The hero needs ground to walk on, as this test moves it by its own state and input.
        f.Units.Floor();
        var coin = f.Place<GoldCoin>(IDs.CONSUMEABLE_GOLD_COIN, new Vector3(2, 0.8f, 0));
        var star = f.Place<GoldStar>(IDs.CONSUMEABLE_GOLD_STAR, new Vector3(4, 0.8f, 0));
        // Placed at the mushroom's X as a counter-check: an enemy body touching a coin must leave
        // it in place.
        var enemyCoin = f.Place<GoldCoin>(IDs.CONSUMEABLE_GOLD_COIN, new Vector3(-6, 0.8f, 0));
        f.Units.Spawn<UnitMushroom>(IDs.CHARACTER_MUSHROOM, new Vector3(-6, 0, 0));
        var hero = f.Hero(new Vector3(0, 0, 0));
        hero.MoveInput = new System.Numerics.Vector2(1, 0);
        hero.SwitchState(new DynamicUnitMoveState(hero), true);
        // The star lies at 4, beyond the coin at 2, so once it is gone the hero has also passed
        // the coin.
        f.Host.StepUntil(() => !star.SceneObject.ActiveSelf, 300);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.False(star.SceneObject.ActiveSelf);
        Assert.True(enemyCoin.SceneObject.ActiveSelf);
    }
}
