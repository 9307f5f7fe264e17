/*
 * Assembles each enemy as a root object with a body, a unit, a skeleton visual, two trigger boxes,
 * and an AI paired with a behaviour tree. Mushroom and Snail share the generic Walker and differ
 * in component types, ids and assets, the snail also in speed. The plants have builders of their
 * own, one with a kinematic body and the other with a weapon. All of them go through Tune,
 * HitBoxAndDamage and AI, so a change in one of these helpers reaches every enemy here.
 */
using System.Numerics;
using Engine.AssetLoading;
using Engine.BehaviourTrees;
using Engine.Core;
using Game.Data;
using Game.Units.AI;
using Game.Units.Attacks;
using Game.Units.Enemies;
using Game.Units.Parts;

namespace Game.Units.Templates;

/// <summary>The enemies' templates: body, skeleton visual, hit box, damage collider, and the AI with its tree.</summary>
internal static class EnemyTemplates
{
    private static readonly CharacterSize WalkerSize = new() { Height = 1f, Width = 0.9f, StepHeight = 0.4f };
    /// <summary>
    /// Shared by both plants: the height comes from UnitPlantEat, so changing it there also resizes
    /// the fire flower's body.
    /// </summary>
    private static readonly CharacterSize PlantSize = new() { Height = UnitPlantEat.Height, Width = 0.9f, StepHeight = 0.2f };

    public static SceneObject Mushroom() => Walker<UnitMushroom, UnitMushroomVisualization, UnitMushroomHitInteraction, MushroomUnitAI>(
        "Mushroom", IDs.CHARACTER_MUSHROOM, "MushroomSkeleton", "TreeMushroom");

    public static SceneObject Snail()
    {
        var root = Walker<UnitSnail, UnitSnailVisualization, UnitSnailHitInteraction, SnailUnitAI>("Snail", IDs.CHARACTER_SNAIL, "SnailSkeleton", "TreeSnail");
        // Replaces the speed of 2 that Walker has just set, so it must come after that call. The
        // lookup finds the component because Walker added it as TUnit.
        root.GetComponent<UnitSnail>()!.BaseSpeed = 1.6f;
        return root;
    }

    /// <summary>
    /// TUnit must derive from UnitMushroom because FaceCheckLayers is set on it below.
    /// </summary>
    private static SceneObject Walker<TUnit, TVis, THit, TAI>(string name, int typeId, string skeleton, string tree)
        where TUnit : UnitMushroom, new() where TVis : UnitVisualization, new() where THit : UnitHitInteraction, new() where TAI : DynamicUnitAI, new()
    {
        var root = TemplateParts.Root(name, UnitLayers.Enemy);
        TemplateParts.Body(root, WalkerSize);
        var unit = root.AddComponent<TUnit>();
        unit.TypeID = typeId;
        Tune(unit, WalkerSize, speed: 2);
        unit.FaceCheckLayers = UnitLayers.FaceMask;
        TemplateParts.Visual<TVis>(root, skeleton, "default", 4);
        // The hit box ends at 1 and the damage box at 0.65, which leaves the top 0.35 of a walker
        // open to a stomp alone.
        HitBoxAndDamage<THit>(root, hitFrom: 0.2f, hitTo: 1f, hitHalfWidth: 0.4f, damageTo: 0.65f, damageHalfWidth: 0.5f);
        AI<TAI>(root, tree);
        return root;
    }

    public static SceneObject PlantEater()
    {
        var root = TemplateParts.Root("PlantEater", UnitLayers.Enemy);
        // Kinematic, so gravity and collisions do not push the plant.
        TemplateParts.Body(root, PlantSize, kinematic: true);
        var unit = root.AddComponent<UnitPlantEat>();
        unit.TypeID = IDs.CHARACTER_PLANT_EAT;
        Tune(unit, PlantSize, speed: 0);
        // Drawn behind the tube and the ground, so it vanishes into its tube when it sinks.
        TemplateParts.Visual<UnitPlantEatVisualization>(root, "PlantEaterSkeleton", "default", -1);
        HitBoxAndDamage<UnitPlantEatHitInteraction>(root, hitFrom: 0.2f, hitTo: 1.45f, hitHalfWidth: 0.4f, damageTo: 1.4f, damageHalfWidth: 0.45f);
        AI<PlantEatUnitAI>(root, "TreePlantEater");
        return root;
    }

    public static SceneObject FireFlower()
    {
        var root = TemplateParts.Root("FireFlower", UnitLayers.Enemy);
        TemplateParts.Body(root, PlantSize);
        var unit = root.AddComponent<UnitFireFlower>();
        unit.TypeID = IDs.CHARACTER_PLANT_FIRE;
        unit.targetRange = 9;
        Tune(unit, PlantSize, speed: 0);
        var vis = TemplateParts.Visual<UnitFireFlowerVisualization>(root, "FireFlowerSkeleton", "default", 4);
        HitBoxAndDamage<UnitHitInteraction>(root, hitFrom: 0.2f, hitTo: 1.65f, hitHalfWidth: 0.4f, damageTo: 1.2f, damageHalfWidth: 0.5f);
        var weapon = TemplateParts.Child(root, "Weapon").AddComponent<UnitFireFlowerWeapon>();
        weapon.data = new WeaponData { attackSpeed = 1.5f, attackId = IDs.ATTACK_PLANT };
        // Hung under the visual rather than the root, so the point follows the visual when it
        // turns.
        weapon.ShootPoint = TemplateParts.Child(vis.SceneObject, "ShootPoint", position: new Vector3(0.5f, 1.2f, 0)).Transform;
        AI<FireFlowerUnitAI>(root, "TreeFireFlower");
        return root;
    }

    private static void Tune(DynamicUnit unit, CharacterSize size, float speed)
    {
        unit.CharacterSize = size;
        unit.BaseSpeed = speed;
        unit.ExtraConstantGravity = 10;
        unit.SKIN_WIDTH = 0.0025f;
        unit.CorrectionMode = PositionCorrectionMode.Immediate;
        unit.CollisionLayers = UnitLayers.GroundMask;
    }

    /// <summary>
    /// The hit box covers the body from above the hero's feet to a band over the damage box; the damage box covers
    /// the body and is wider. From the side the damage box therefore reaches the hero's hit box before the hero's
    /// feet reach this hit box, and only a hero coming down from above stomps. Heights are above the unit's feet.
    /// </summary>
    private static void HitBoxAndDamage<THit>(SceneObject root, float hitFrom, float hitTo, float hitHalfWidth, float damageTo, float damageHalfWidth)
        where THit : UnitHitInteraction, new()
    {
        const float damageFrom = 0.05f;
        var hitBox = TemplateParts.Child(root, "HitBox", UnitLayers.EnemyHitBox);
        // The box is centred between its two heights: for a walker, 0.2 to 1 gives a height of 0.8
        // centred at 0.6. The hitFrom of 0.2 lies above the top of the hero's feet box at 0.05, so
        // walking into an enemy on level ground is no stomp.
        TemplateParts.Box(hitBox, new Vector3(hitHalfWidth * 2, hitTo - hitFrom, 1), true, new Vector3(0, (hitFrom + hitTo) / 2, 0));
        hitBox.AddComponent<THit>();
        // Each box sits on a child of its own, so a death state can deactivate it without hiding
        // the unit.
        var damage = TemplateParts.Child(root, "Damage", UnitLayers.EnemyDamage);
        var box = TemplateParts.Box(damage, new Vector3(damageHalfWidth * 2, damageTo - damageFrom, 1), true, new Vector3(0, (damageFrom + damageTo) / 2, 0));
        damage.AddComponent<StaticDamagePerSecond>().col = box;
    }

    private static void AI<TAI>(SceneObject root, string treeKey) where TAI : DynamicUnitAI, new()
    {
        var ai = root.AddComponent<TAI>();
        var owner = root.AddComponent<BehaviourTreeOwner>();
        owner.agent = ai;
        // A tree missing from the assets leaves null here instead of attempting the load, and the
        // enemy is still built.
        owner.tree = Assets.Contains(treeKey) ? Assets.Load<BehaviourTree>(treeKey) : null;
    }
}
