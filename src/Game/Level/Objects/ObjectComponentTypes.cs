/*
 * Fills the ComponentTypes registry with one generic Register call per component, then passes
 * CodeTemplates.Add to ObjectTemplates.RegisterAll as the callback for the templates. Register is
 * the one entry point and keeps no state of its own; the results live in those registries.
 */
using Engine.Templates;
using Game.Framework;
using Game.Level.Objects.Bricks;
using Game.Level.Objects.Ground;
using Game.Level.Objects.Pickups;
using Game.Level.Objects.Platforms;
using Game.Level.Objects.Poles;
using Game.Level.Objects.Templates;
using Game.Level.Objects.Tubes;
using Game.Level.Tutorials;
using Game.Units.Attacks;

namespace Game.Level.Objects;

/// <summary>The level objects' component types that template files may name, and their templates.</summary>
public static class ObjectComponentTypes
{
    internal static void Register()
    {
        // Each call names one type as its type argument, and a subclass is not covered by its
        // base: GoldStar and FireFlower are listed separately, while their base Consumable is not.
        // A new component needs its own call before a template can name it.
        ComponentTypes.Register<Brick>();
        ComponentTypes.Register<ItemBrick>();
        ComponentTypes.Register<BreakableBrick>();
        ComponentTypes.Register<BrickBump>();
        ComponentTypes.Register<GoldEvent>();
        ComponentTypes.Register<ItemEvent>();
        ComponentTypes.Register<BuffShroom>();
        ComponentTypes.Register<FireFlower>();
        ComponentTypes.Register<GoldStar>();
        ComponentTypes.Register<GoldCoin>();
        ComponentTypes.Register<AdsItem>();
        ComponentTypes.Register<Tube>();
        ComponentTypes.Register<TubeTrigger>();
        ComponentTypes.Register<Pole>();
        ComponentTypes.Register<LevelMovingGround>();
        ComponentTypes.Register<DisappearUtility>();
        ComponentTypes.Register<FadeUtility>();
        ComponentTypes.Register<MoveUtility>();
        ComponentTypes.Register<OneWayBoxCollider>();
        ComponentTypes.Register<OneWayObject>();
        ComponentTypes.Register<LevelObjectDispose>();
        ComponentTypes.Register<GroundTiles>();
        ComponentTypes.Register<TutorialTrigger>();
        ObjectTemplates.RegisterAll(CodeTemplates.Add);
    }
}
