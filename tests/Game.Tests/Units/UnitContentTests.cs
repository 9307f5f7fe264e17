/*
 * Loads shipped unit assets by string key and checks that they hold the names and ids listed here:
 * skeleton animations and skins, template and passive type ids, and behaviour trees. The tests go
 * straight through Assets.Load and inspect what comes back; no unit is spawned and no frame is
 * stepped. xUnit builds a new class instance for each test case, so a UnitFixture is constructed
 * before the test body and disposed after it.
 */
using Engine.AssetLoading;
using Engine.BehaviourTrees;
using Engine.Core;
using Engine.Skeletons;
using Game.Data;
using Game.Data.Catalogue;
using Game.Units.Effects;
using Game.Units.Passives;
using Game.Units.Templates;

namespace Game.Tests.Units;

public sealed class UnitContentTests : IDisposable
{
    private readonly UnitFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A row pairs a skeleton key with the animation names it must hold, so a name missing from a
    /// row is simply not checked, as with "move" for PlantEaterSkeleton.
    /// </summary>
    public static TheoryData<string, string[]> Animations => new()
    {
        { "MushroomSkeleton", ["idle", "move", "die"] },
        { "SnailSkeleton", ["idle", "move", "die"] },
        { "PlantEaterSkeleton", ["idle"] },
        { "FireFlowerSkeleton", ["idle", "attack", "die"] },
    };

    [Theory]
    [MemberData(nameof(Animations))]
    public void Every_enemy_skeleton_has_the_animations_its_unit_plays(string key, string[] names)
    {
        var data = Assets.Load<SkeletonData>(key);
        Assert.All(names, n => Assert.NotNull(data.FindAnimation(n)));
    }

    [Fact]
    public void The_fire_flowers_attack_carries_its_throw_event() =>
        Assert.Contains(Assets.Load<SkeletonData>("FireFlowerSkeleton").FindAnimation("attack")!.Events, e => e.Name == "throw");

    [Fact]
    public void The_hero_has_every_shop_skin_the_dinosaur_and_its_own()
    {
        var hero = Assets.Load<SkeletonData>("HeroSkeleton");
        var shop = Assets.Load<SkinShopData>("SkinShopData");
        // The shop must supply 12 skins, as two names are appended to reach 14. Duplicates are not
        // removed, and the count catches a shortened shop list that the lookup below would pass.
        var names = shop.ListData.Select(s => s.SkinName).Append("T_Rex").Append("Tobbo").ToList();
        Assert.Equal(14, names.Count);
        Assert.All(names, n => Assert.NotNull(hero.FindSkin(n)));
    }

    [Fact]
    public void Every_template_loads_by_key_with_its_type_id()
    {
        int[] ids = [IDs.CHARACTER_TOBBO, IDs.CHARACTER_MUSHROOM, IDs.CHARACTER_PLANT_FIRE, IDs.CHARACTER_PLANT_EAT, IDs.CHARACTER_SNAIL, IDs.CHARACTER_DINOSAUR, IDs.ATTACK_FIREBALL, IDs.ATTACK_PLANT, IDs.EFFECT_BRICK_BROKEN, IDs.EFFECT_SMOKE_BURST_1, IDs.EFFECT_SMOKE_BURST_2, IDs.EFFECT_EARN_COIN, IDs.EFFECT_FIRE_EXPLOSION, IDs.EFFECT_SMASH_IMPACT, IDs.EFFECT_JUMP_START, IDs.EFFECT_JUMP_END, IDs.EFFECT_BULLET_IMPACT];
        foreach (var id in ids)
        {
            var template = Assets.Load<SceneObject>(UnitTemplates.KeyOf(id));
            // KeyOf turns the id into an asset key, and the loaded object must carry that same id,
            // which catches a key that leads to another unit's template.
            Assert.Equal(id, template.GetComponent<Game.Framework.IdComponent>()!.TypeID);
        }
        // Passives are keyed by the word "Passive" followed by the number, not through
        // UnitTemplates.KeyOf.
        foreach (var id in new[] { IDs.PASSIVE_DINOSAUR, IDs.PASSIVE_FIREFLOWER, IDs.PASSIVE_MAGNET })
            Assert.Equal(id, Assets.Load<Passive>("Passive" + id).TypeID);
        foreach (var id in new[] { IDs.EFFECT_BRICK_BROKEN, IDs.EFFECT_BULLET_IMPACT })
            Assert.NotNull(Assets.Load<Effect>(UnitTemplates.KeyOf(id)).p);
    }

    [Theory]
    [InlineData("TreeMushroom")]
    [InlineData("TreeSnail")]
    [InlineData("TreePlantEater")]
    [InlineData("TreeFireFlower")]
    public void Every_enemy_tree_reads(string key) => Assert.NotNull(Assets.Load<BehaviourTree>(key));
}
