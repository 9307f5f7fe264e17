/*
 * Connects numeric type ids to templates and turns those templates into live objects. Registration
 * stores a builder under a string key; spawning rebuilds the same key from the id, loads the
 * template through Assets, instantiates it and returns the requested component. Registration must
 * therefore run before the first spawn. Both sides take their key from the same helper, so a
 * change to the key format reaches them together.
 */
using Engine.AssetLoading;
using Engine.BehaviourTrees;
using Engine.Core;
using Engine.SceneGraph;
using Engine.Templates;
using Game.Data;
using Game.Framework;
using Game.Units.AI;
using Game.Units.Attacks;
using Game.Units.Effects;
using Game.Units.Enemies;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.Passives;

namespace Game.Units.Templates;

/// <summary>
/// Registers the units' templates by key ("Unit" + type id for units, attacks and effects; "Passive" + id for
/// passives), the enemies' tree loader and task, and the component types template files may name.
/// </summary>
public static class UnitTemplates
{
    /// <summary>
    /// Type id 7 gives "Unit7". Units, attacks and effects share this prefix, so their ids must not
    /// overlap.
    /// </summary>
    public static string KeyOf(int typeId) => "Unit" + typeId;

    /// <summary>
    /// The separate prefix keeps a passive apart from a unit that has the same number.
    /// </summary>
    public static string PassiveKeyOf(int typeId) => "Passive" + typeId;

    /// <summary>
    /// Templates are handed over as delegates rather than finished objects, which leaves it to
    /// CodeTemplates when each builder runs. The tree loader and task are registered ahead of the
    /// enemy templates.
    /// </summary>
    internal static void Register()
    {
        Assets.RegisterLoader(BehaviourTreeLoader.Kind, new BehaviourTreeLoader());
        BehaviourTree.RegisterTask<DynamicUnitTask>();
        // The hero builder takes arguments, so a lambda wraps it. The dinosaur below goes through
        // the same builder with its own id and name, while the enemies have a method each.
        Built(IDs.CHARACTER_TOBBO, () => HeroTemplate.Build(IDs.CHARACTER_TOBBO, "Tobbo"));
        Built(IDs.CHARACTER_MUSHROOM, EnemyTemplates.Mushroom);
        Built(IDs.CHARACTER_PLANT_FIRE, EnemyTemplates.FireFlower);
        Built(IDs.CHARACTER_PLANT_EAT, EnemyTemplates.PlantEater);
        Built(IDs.CHARACTER_SNAIL, EnemyTemplates.Snail);
        Built(IDs.CHARACTER_DINOSAUR, () => HeroTemplate.Build(IDs.CHARACTER_DINOSAUR, "T_Rex"));
        Built(IDs.ATTACK_FIREBALL, AttackTemplates.Fireball);
        Built(IDs.ATTACK_PLANT, AttackTemplates.PlantShot);
        // Each pass of a foreach has its own id variable, so each lambda keeps the id it was
        // created with. A single variable declared outside the loop would leave all the builders
        // using the last id.
        foreach (var id in EffectTemplates.Ids) Built(id, () => EffectTemplates.Build(id));
        // Passives are added directly because the Built helper would file them under the unit
        // prefix.
        CodeTemplates.Add(PassiveKeyOf(IDs.PASSIVE_DINOSAUR), PassiveTemplates.Dinosaur);
        CodeTemplates.Add(PassiveKeyOf(IDs.PASSIVE_FIREFLOWER), PassiveTemplates.FireFlower);
        CodeTemplates.Add(PassiveKeyOf(IDs.PASSIVE_MAGNET), PassiveTemplates.Magnet);
        RegisterComponentTypes();
    }

    /// <summary>
    /// Applies the key that Template later looks up, so ids registered here are the ones Spawn can
    /// reach.
    /// </summary>
    private static void Built(int id, Func<SceneObject> build) => CodeTemplates.Add(KeyOf(id), build);

    /// <summary>A fresh copy of the template with this type id, under <paramref name="parent"/> (inactive until placed when asked).</summary>
    public static T Spawn<T>(int typeId, Transform? parent = null) where T : Component =>
        Unit<T>(Instantiation.Instantiate(Template(typeId), parent), typeId);

    /// <summary>A fresh copy of the template with this type id at the root of <paramref name="scene"/>.</summary>
    public static T Spawn<T>(int typeId, Scene scene) where T : Component => Unit<T>(scene.Instantiate(Template(typeId)), typeId);

    /// <summary>
    /// Only the unit prefix is used, so a passive's id passed to Spawn does not lead to the
    /// passive's template.
    /// </summary>
    private static SceneObject Template(int typeId) => Assets.Load<SceneObject>(KeyOf(typeId));

    /// <summary>
    /// A template lacking T fails right at the spawn, with the key and the component type in the
    /// message, instead of handing the caller a null that would surface later.
    /// </summary>
    private static T Unit<T>(SceneObject copy, int typeId) where T : Component =>
        copy.GetComponent<T>() ?? throw new InvalidOperationException($"Template {KeyOf(typeId)} has no {typeof(T).Name}.");

    /// <summary>
    /// Code-built templates give their components as type arguments, but a template file can only
    /// give a name. A new component type that a file is to use needs its own line here.
    /// </summary>
    private static void RegisterComponentTypes()
    {
        ComponentTypes.Register<UnitTobbo>();
        ComponentTypes.Register<UnitMushroom>();
        ComponentTypes.Register<UnitSnail>();
        ComponentTypes.Register<UnitPlantEat>();
        ComponentTypes.Register<UnitFireFlower>();
        ComponentTypes.Register<UnitVisualization>();
        ComponentTypes.Register<UnitTobboVisualization>();
        ComponentTypes.Register<UnitMushroomVisualization>();
        ComponentTypes.Register<UnitSnailVisualization>();
        ComponentTypes.Register<UnitPlantEatVisualization>();
        ComponentTypes.Register<UnitFireFlowerVisualization>();
        ComponentTypes.Register<UnitHitInteraction>();
        ComponentTypes.Register<UnitTobboHitInteraction>();
        ComponentTypes.Register<UnitMushroomHitInteraction>();
        ComponentTypes.Register<UnitSnailHitInteraction>();
        ComponentTypes.Register<UnitPlantEatHitInteraction>();
        ComponentTypes.Register<UnitWeapon>();
        ComponentTypes.Register<UnitFireFlowerWeapon>();
        ComponentTypes.Register<UnitPlantEatWeapon>();
        ComponentTypes.Register<UnitPassive>();
        ComponentTypes.Register<StaticDamagePerSecond>();
        ComponentTypes.Register<AttackBounceProjectile>();
        ComponentTypes.Register<AttackStraightProjectile>();
        ComponentTypes.Register<AttackMelee>();
        ComponentTypes.Register<AttackSpawner>();
        ComponentTypes.Register<ProjectileCollision>();
        ComponentTypes.Register<DinosaurPassive>();
        ComponentTypes.Register<FireFlowerPassive>();
        ComponentTypes.Register<MagnetPassive>();
        ComponentTypes.Register<Effect>();
        ComponentTypes.Register<MushroomUnitAI>();
        ComponentTypes.Register<SnailUnitAI>();
        ComponentTypes.Register<FireFlowerUnitAI>();
        ComponentTypes.Register<PlantEatUnitAI>();
        ComponentTypes.Register<RollRoll>();
    }
}
