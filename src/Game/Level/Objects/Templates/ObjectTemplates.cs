/*
 * Builds the level objects in code and hands a factory for each to a registry. RegisterAll only
 * passes delegates, so an object is built when its factory is called. Each factory makes a root on
 * a physics layer, adds boxes, behaviour components and pictures, and fills the components' public
 * fields with the parts just made. The layer and the solid or trigger flag of each box decide what
 * can touch it, so they must change together with the component that reacts. Boxes are given in
 * local units, which the object's scale multiplies.
 */
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Skeletons;
using Game.Data;
using Game.Framework;
using Game.Level.Maps;
using Game.Level.Objects.Bricks;
using Game.Level.Objects.Pickups;
using Game.Level.Objects.Platforms;
using Game.Level.Objects.Poles;
using Game.Level.Objects.Tubes;
using Game.Units.Attacks;
using Game.Units.Templates;
using static Game.Units.Templates.TemplateParts;

namespace Game.Level.Objects.Templates;

/// <summary>
/// The level objects' templates, by key: "Unit" + type id for what the level builder places (bricks, tube, pole,
/// checkpoint, pick-ups, section), and named keys for the platforms, kill zone and ad pick-up of the level templates.
/// </summary>
public static class ObjectTemplates
{
    /// <summary>
    /// The registry key differs from the name of the root object, which is "KillZone".
    /// </summary>
    public const string KillZone = "LevelKillZone";
    public const string PlatformSink = "PlatformSink";
    public const string PlatformBlink = "PlatformBlink";
    public const string PlatformFlicker = "PlatformFlicker";
    public const string PlatformSlide = "PlatformSlide";
    public const string PlatformOneWay = "PlatformOneWay";
    public const string AdPickup = "AdPickup";
    /// <summary>
    /// Names skeleton data, not a template: BrickTemplate loads it through GameSkeletons, and
    /// RegisterAll has no entry for it.
    /// </summary>
    public const string CoinSkeleton = "CoinSkeleton";

    /// <summary>
    /// Calls register once per key. Id-based keys go through Key, while the others use the
    /// constants above, so a new object needs both its factory and its entry here.
    /// </summary>
    public static void RegisterAll(Action<string, Func<SceneObject>> register)
    {
        register(Key(IDs.ENVIRONMENT_BRICK_BROWN), () => BrickTemplate<BreakableBrick>(IDs.ENVIRONMENT_BRICK_BROWN, "brick_brown", null));
        // The red and yellow bricks share one class and the same contents; only the type id and
        // the full picture differ.
        register(Key(IDs.ENVIRONMENT_BRICK_RED), () => BrickTemplate<ItemBrick>(IDs.ENVIRONMENT_BRICK_RED, "brick_red", "brick_empty"));
        register(Key(IDs.ENVIRONMENT_BRICK_YELLOW), () => BrickTemplate<ItemBrick>(IDs.ENVIRONMENT_BRICK_YELLOW, "brick_yellow", "brick_empty"));
        register(Key(IDs.ENVIRONMENT_BRICK_STONE), () => BrickTemplate<Brick>(IDs.ENVIRONMENT_BRICK_STONE, "brick_stone", null));
        register(Key(IDs.ENVIRONMENT_ORANGE_TUBE), TubeTemplate);
        register(Key(IDs.ENVIRONMENT_FINISH_LINE), PoleTemplate);
        register(Key(IDs.ENVIRONMENT_CHECKPOINT), CheckpointTemplate);
        register(Key(IDs.CONSUMABLE_GROWN_MUSHROOM), () => ConsumableTemplate<BuffShroom>(IDs.CONSUMABLE_GROWN_MUSHROOM, "item_shroom"));
        register(Key(IDs.CONSUMEABLE_FIRE_FLOWER), () => ConsumableTemplate<FireFlower>(IDs.CONSUMEABLE_FIRE_FLOWER, "item_flower"));
        register(Key(IDs.CONSUMEABLE_GOLD_STAR), () => ConsumableTemplate<GoldStar>(IDs.CONSUMEABLE_GOLD_STAR, "icon_star"));
        register(Key(IDs.CONSUMEABLE_GOLD_COIN), CoinTemplate);
        register(Key(IDs.OTHER_SECTION), SectionTemplate);
        register(KillZone, () => Sized<LevelObjectDispose>("KillZone", null));
        register(PlatformSink, SinkTemplate);
        // The two vanishing components name their renderer field differently, so each passes a
        // small delegate that stores the picture in its own field.
        register(PlatformBlink, () => Vanishing<DisappearUtility>("PlatformBlink", "platform_blink", (u, r) => u._spriteRenderer = r));
        register(PlatformFlicker, () => Vanishing<FadeUtility>("PlatformFlicker", "platform_flicker", (u, r) => u.spriteRenderer = r));
        register(PlatformSlide, SlideTemplate);
        register(PlatformOneWay, OneWayTemplate);
        register(AdPickup, AdPickupTemplate);
    }

    /// <summary>
    /// Uses the same key function as the units, so an id shared by a unit and a level object would
    /// give both the same key.
    /// </summary>
    public static string Key(int typeId) => UnitTemplates.KeyOf(typeId);

    /// <summary>
    /// Builds the parts common to all bricks first: a solid unit box, a picture on its own child
    /// and a bump trigger below. Only an ItemBrick goes on to get the damage box and the two
    /// content slots.
    /// </summary>
    private static SceneObject BrickTemplate<T>(int typeId, string sprite, string? empty) where T : Brick, new()
    {
        var root = Root("Brick" + typeId, UnitLayers.Ground);
        Box(root, Vector3.One, false);
        var brick = root.AddComponent<T>();
        brick.TypeID = typeId;
        var visual = Child(root, "Visual");
        brick.nVisual = visual;
        brick.s = Picture(visual, sprite);
        // The trigger spans y −0.65 to −0.45 while the brick's bottom is at −0.5, so it sticks out
        // 0.15 below. Its width of 0.8 leaves 0.1 free at each side, which keeps it clear of the
        // space under a neighbouring brick.
        var bump = Child(root, "Bump", ObjectLayers.LevelTrigger, new Vector3(0, -0.55f, 0));
        var bumpBox = Box(bump, new Vector3(0.8f, 0.2f, 1), true);
        bump.AddComponent<BrickBump>().brick = brick;
        if (brick is not ItemBrick item) return root;
        // An item brick's col is the bump trigger, not the solid box on the root.
        item.col = bumpBox;
        item.emptySprite = empty is null ? null : Engine.Rendering.Sprites.Get(empty);
        // Reaches into the hit box of an enemy standing on the brick, and knocks it off the screen.
        var damage = Child(root, "Damage", UnitLayers.PlayerDamage, new Vector3(0, 0.7f, 0));
        // With its centre at 0.7 and a height of 0.5 this box covers y 0.45 to 0.95, just over the
        // brick's top at 0.5. It starts inactive, so it does no harm until it is switched on.
        Box(damage, new Vector3(0.9f, 0.5f, 1), true);
        item.damageCollider = damage.AddComponent<StaticDamagePerSecond>();
        item.damageCollider.HitType = HitType.JUMPOUTOFSCREEN;
        damage.SetActive(false);
        // The coin slot goes into listSlot first and the item slot second, each marked by its own
        // TypeID. The coin itself starts hidden under its slot.
        var coinSlot = Child(root, "CoinRelease").AddComponent<GoldEvent>();
        coinSlot.TypeID = ItemBrick.CoinSlotType;
        var coin = Child(coinSlot.SceneObject, "Coin");
        var coinRenderer = coin.AddComponent<SkeletonWorldRenderer>();
        coinRenderer.SkeletonData = GameSkeletons.Load(CoinSkeleton);
        coinRenderer.SortingOrder = 3;
        coinSlot.goldSkeleton = coin.AddComponent<ManagerSkeleton>();
        coin.SetActive(false);
        item.listSlot.Add(coinSlot);
        var itemSlot = Child(root, "ItemRelease").AddComponent<ItemEvent>();
        itemSlot.TypeID = ItemBrick.ItemSlotType;
        // The mushroom comes first in the slot's list and the flower second. Both are built by the
        // method that also makes the placed pick-ups, so a change there reaches the bricks too;
        // here they start inactive.
        foreach (var (id, pic) in new[] { (IDs.CONSUMABLE_GROWN_MUSHROOM, "item_shroom"), (IDs.CONSUMEABLE_FIRE_FLOWER, "item_flower") })
        {
            var power = id == IDs.CONSUMABLE_GROWN_MUSHROOM ? ConsumableTemplate<BuffShroom>(id, pic) : ConsumableTemplate<FireFlower>(id, pic);
            power.Transform.SetParent(itemSlot.Transform, false);
            power.SetActive(false);
            itemSlot.listSlot.Add(power.GetComponent<Consumable>()!);
        }
        item.listSlot.Add(itemSlot);
        return root;
    }

    /// <summary>
    /// Serves both the registered pick-ups and the ones nested in item bricks. The picture sits on
    /// the root itself, so scaling the root changes the picture and the trigger together.
    /// </summary>
    private static SceneObject ConsumableTemplate<T>(int typeId, string sprite) where T : Consumable, new()
    {
        var root = Root("Consumable" + typeId, ObjectLayers.LevelTrigger);
        Box(root, new Vector3(0.8f, 0.8f, 1), true);
        root.AddComponent<T>().TypeID = typeId;
        Picture(root, sprite, 3);
        return root;
    }

    private static SceneObject CoinTemplate()
    {
        var root = Root("Coin", UnitLayers.Item);
        // At the root's quarter scale this trigger is 0.6 units wide and high, and the picture, at
        // three times a quarter, is drawn at 0.75 of its sprite's size.
        Box(root, new Vector3(2.4f, 2.4f, 1), true);
        root.AddComponent<GoldCoin>().TypeID = IDs.CONSUMEABLE_GOLD_COIN;
        // Coins are placed at a quarter scale; the picture makes up for it.
        Picture(Child(root, "Picture"), "icon_coin", 3).Transform.LocalScale = new Vector3(3);
        root.Transform.LocalScale = new Vector3(0.25f);
        return root;
    }

    private static SceneObject TubeTemplate()
    {
        var root = Root("Tube", UnitLayers.Ground);
        var tube = root.AddComponent<Tube>();
        tube.TypeID = IDs.ENVIRONMENT_ORANGE_TUBE;
        // The box runs from y 0 down to −2, which keeps the origin at the mouth. The size is only
        // a start value, since Tube.Init replaces it with the drawn size of the picture assigned
        // next.
        tube._col = Box(root, new Vector3(2, 2, 1), false, new Vector3(0, -1, 0));
        tube._spriteRenderer = Picture(Child(root, "Picture"), "tube", 3);
        var arrow = Child(root, "Arrow", position: new Vector3(0, 1.2f, 0));
        tube.arrowPoint = Picture(arrow, "tube_arrow", 4);
        arrow.SetActive(false);
        // The mouth covers the unit above the origin. It and the arrow start inactive, and
        // Tube.Init switches them on and sets the trigger's owner once the tube's links are known.
        var mouth = Child(root, "Mouth", ObjectLayers.LevelTrigger, new Vector3(0, 0.5f, 0));
        Box(mouth, new Vector3(1, 1, 1), true);
        tube._trigger = mouth.AddComponent<TubeTrigger>();
        mouth.SetActive(false);
        return root;
    }

    /// <summary>
    /// The script, the slide points and slideSpeed stay at their defaults here, so whoever places
    /// the pole has to fill them for a scored finish.
    /// </summary>
    private static SceneObject PoleTemplate()
    {
        var root = Root("Pole", ObjectLayers.LevelTrigger);
        var pole = root.AddComponent<Pole>();
        pole.TypeID = IDs.ENVIRONMENT_FINISH_LINE;
        // The trigger is 8 high around y 4, so it reaches from the pole's foot at the origin up to
        // 8.
        Box(root, new Vector3(0.5f, 8, 1), true, new Vector3(0, 4, 0));
        Picture(Child(root, "Picture"), "pole", 2);
        pole.startTransform = Child(root, "FlagTop", position: new Vector3(0.1f, 7.3f, 0)).Transform;
        pole.endTransform = Child(root, "FlagBottom", position: new Vector3(0.1f, 0.8f, 0)).Transform;
        // The flag starts at the top, 7.3, and falls 6.5 units to the lower mark. All three are
        // children of the root, as the pole's local move requires.
        var flag = Child(root, "Flag", position: pole.startTransform.LocalPosition);
        Picture(flag, "flag", 3);
        pole.flagTransform = flag.Transform;
        return root;
    }

    /// <summary>
    /// Unlike the end pole's, this flag starts at the low mark. The end pole's picture is reused at
    /// 0.4 of its height, and a separate Spawn child stands 0.1 above the origin.
    /// </summary>
    private static SceneObject CheckpointTemplate()
    {
        var root = Root("Checkpoint", ObjectLayers.LevelTrigger);
        Box(root, new Vector3(1, 3, 1), true, new Vector3(0, 1.5f, 0));
        var cp = root.AddComponent<MapCheckPoint>();
        cp.TypeID = IDs.ENVIRONMENT_CHECKPOINT;
        Picture(Child(root, "Pole"), "pole", 2).Transform.LocalScale = new Vector3(1, 0.4f, 1);
        cp.startTransform = Child(root, "FlagLow", position: new Vector3(0.1f, 0.5f, 0)).Transform;
        cp.endTransform = Child(root, "FlagHigh", position: new Vector3(0.1f, 2.8f, 0)).Transform;
        cp.spawnTransform = Child(root, "Spawn", position: new Vector3(0, 0.1f, 0)).Transform;
        var flag = Child(root, "Flag", position: cp.startTransform.LocalPosition);
        Picture(flag, "checkpoint_flag", 3);
        cp.flagTransform = flag.Transform;
        return root;
    }

    private static SceneObject SectionTemplate()
    {
        var root = Root("Section", ObjectLayers.LevelTrigger);
        // A one-unit box makes the object's scale equal to the trigger's size in units.
        Box(root, new Vector3(1, 1, 1), true);
        root.AddComponent<MapSection>().TypeID = IDs.OTHER_SECTION;
        return root;
    }

    /// <summary>
    /// A bare unit trigger whose scale sets its size. A null sprite, as the kill zone passes,
    /// leaves it without a picture.
    /// </summary>
    private static SceneObject Sized<T>(string name, string? sprite) where T : Component, new()
    {
        var root = Root(name, ObjectLayers.LevelTrigger);
        Box(root, Vector3.One, true);
        root.AddComponent<T>();
        if (sprite is not null) Picture(Child(root, "Picture"), sprite);
        return root;
    }

    /// <summary>
    /// How far a reacting platform's contact trigger reaches above its top: past the bottom of a standing unit's
    /// capsule, which floats a step above its feet (the hero's 0.35, a walker's 0.45).
    /// </summary>
    private const float ContactReach = 0.6f;

    /// <summary>A reacting platform's contact trigger: the platform's box and the reach above it.</summary>
    private static BoxCollider ContactBox(SceneObject obj) =>
        Box(obj, new Vector3(1, 1 + ContactReach, 1), true, new Vector3(0, ContactReach / 2, 0));

    /// <summary>A solid platform whose contact trigger (the first box) reaches above it.</summary>
    private static (SceneObject Root, BoxCollider Contact, SceneObject Visual) Platform(string name, string sprite)
    {
        // The contact box covers y −0.5 to 1.1 and the solid one −0.5 to 0.5, so a body resting on
        // top is inside the trigger without entering the solid. Keep the contact box first, and
        // use the returned reference rather than a lookup by type, as the root has two boxes.
        var root = Root(name, UnitLayers.Ground);
        var contact = ContactBox(root);
        Box(root, Vector3.One, false);
        var visual = Child(root, "Visual");
        Picture(visual, sprite);
        return (root, contact, visual);
    }

    private static SceneObject SinkTemplate()
    {
        var (root, contact, visual) = Platform("PlatformSink", "platform_sink");
        var sink = root.AddComponent<LevelMovingGround>();
        sink.col = contact;
        sink.visual = visual.Transform;
        return root;
    }

    /// <summary>
    /// Takes only the contact box from Platform; the picture moves along as a child of the root.
    /// </summary>
    private static SceneObject SlideTemplate()
    {
        var (root, contact, _) = Platform("PlatformSlide", "platform");
        root.AddComponent<MoveUtility>().Col = contact;
        return root;
    }

    /// <summary>
    /// Here the contact box and the component sit on a child in the trigger layer, while the solid
    /// box stays on the root. Code looking for the component must therefore search the children,
    /// unlike with the sinking and sliding platforms.
    /// </summary>
    private static SceneObject Vanishing<T>(string name, string sprite, Action<T, Engine.Rendering.SpriteRenderer> bind) where T : Component, new()
    {
        var root = Root(name, UnitLayers.Ground);
        Box(root, Vector3.One, false);
        var visual = Child(root, "Visual");
        var picture = Picture(visual, sprite);
        var contact = Child(root, "Contact", ObjectLayers.LevelTrigger);
        ContactBox(contact);
        bind(contact.AddComponent<T>(), picture);
        return root;
    }

    private static SceneObject OneWayTemplate()
    {
        var root = Root("PlatformOneWay", UnitLayers.Ground);
        root.Tag = "OneWay";
        // Both boxes start at the same unit size, and triggerScale holds the sensor's enlargement.
        // They are handed over by name because a lookup by type could not tell them apart.
        var solid = Box(root, Vector3.One, false);
        var sensor = Box(root, Vector3.One, true);
        var oneWay = root.AddComponent<OneWayBoxCollider>();
        oneWay.collider = solid;
        oneWay.collisionCheckTrigger = sensor;
        // Half a tile above and below: a body jumping up from under it is inside the sensor a step before it
        // would reach the solid box.
        oneWay.triggerScale = new Vector3(1.25f, 2f, 1.25f);
        Picture(Child(root, "Visual"), "platform_oneway");
        return root;
    }

    private static SceneObject AdPickupTemplate()
    {
        var root = Root("AdPickup", ObjectLayers.LevelTrigger);
        var item = root.AddComponent<AdsItem>();
        item.col = Box(root, new Vector3(0.9f, 0.9f, 1), true);
        // The type and the picture are set separately, so a change to one needs the matching
        // change to the other.
        item.type = ItemType.Heart;
        item.itemImg = Picture(root, "icon_heart_100", 3);
        return root;
    }
}
