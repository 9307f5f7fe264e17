/*
 * Builds the fixed table of object kinds once, when the class is first used, and looks kinds up by
 * name. Each row says which properties a record may carry, how their values are checked, and which
 * of them go on into the level description. Three small factories make the common rows: Placed for
 * one-tile objects with a type id, Facer for units that face one way, Template for kinds without a
 * type id. Rows that fit none of these are built in full. Static fields are set in textual order,
 * so the shared rules must stand above the table, and the table above the index.
 */
using Game.Data;

namespace LevelBake.Reading;

/// <summary>Every kind of object a level source may place, by the name a record starts with.</summary>
public static class ObjectKinds
{
    /// <summary>
    /// These rules are shared by many rows. They must stay above the table: a rule declared below
    /// it would still be null when the table is built.
    /// </summary>
    private static readonly PropertyRule LayoutOrder = new("LayoutOrder", ValueKind.Int);
    /// <summary>
    /// PositiveFloat refuses zero and negative sizes, so a box given by Width and Height covers
    /// some area.
    /// </summary>
    private static readonly PropertyRule Width = new("Width", ValueKind.PositiveFloat);
    private static readonly PropertyRule Height = new("Height", ValueKind.PositiveFloat);
    private static readonly PropertyRule Facing = new("Facing", ValueKind.Named, Names: Vocabulary.Facing);
    /// <summary>
    /// Repeatable, because one brick record may name several items; each value is checked against
    /// EventType by itself.
    /// </summary>
    private static readonly PropertyRule Item = new("Item", ValueKind.Named, Repeatable: true, Vocabulary.EventType);
    private static readonly string[] None = [];

    /// <summary>
    /// Within a row, the first list holds what a record may say and the second what is passed to
    /// the description. Properties only in the first list serve other steps: SectionResolver turns
    /// a section's Wakes and Active ranges into unit ids, and MapRules reads a tube's TravelType,
    /// SubMapName and InTube. The flag after the anchor marks units, which MapRules demands in
    /// exactly one section list; coins count as units too, so a coin outside all sections is a
    /// fault.
    /// </summary>
    private static readonly ObjectKind[] all =
    [
        Template("start", Anchor.Center),
        Facer("mushroom", IDs.CHARACTER_MUSHROOM, 1),
        // Levels run rightwards: a flower meets the hero coming from the left.
        Facer("fireplant", IDs.CHARACTER_PLANT_FIRE, -1),
        Placed("planteater", IDs.CHARACTER_PLANT_EAT, isUnit: true),
        Facer("snail", IDs.CHARACTER_SNAIL, 1),
        Placed("brick-brown", IDs.ENVIRONMENT_BRICK_BROWN),
        Placed("brick-red", IDs.ENVIRONMENT_BRICK_RED, false, Item),
        Placed("brick-yellow", IDs.ENVIRONMENT_BRICK_YELLOW, false, Item),
        Placed("brick-stone", IDs.ENVIRONMENT_BRICK_STONE),
        new("tube", IDs.ENVIRONMENT_ORANGE_TUBE, Anchor.Top, false, (2, 2),
        [
            LayoutOrder, Width, Height,
            new("ConnectedTo", ValueKind.Int),
            new("Way", ValueKind.Named, Names: Vocabulary.TubeWay),
            new("TravelType", ValueKind.Named, Names: Vocabulary.TubeTravel),
            new("SubMapName", ValueKind.MapName),
            new("InTube", ValueKind.Bool),
        ], ["LayoutOrder", "Width", "Height", "ConnectedTo", "Way"]),
        new("pole", IDs.ENVIRONMENT_FINISH_LINE, Anchor.Bottom, false, (1, 8),
        [
            LayoutOrder, Height,
            new("SlideSpeed", ValueKind.Float),
            new("SlidePoint", ValueKind.SlidePoint, Repeatable: true),
            new("Action", ValueKind.Action, Repeatable: true),
        ], [LayoutOrder.Name]),
        Placed("checkpoint", IDs.ENVIRONMENT_CHECKPOINT),
        Placed("shroom", IDs.CONSUMABLE_GROWN_MUSHROOM),
        new("coin", IDs.CONSUMEABLE_GOLD_COIN, Anchor.Center, true, (1, 1), [LayoutOrder, new("Count", ValueKind.Int)], [LayoutOrder.Name]),
        Placed("flower", IDs.CONSUMEABLE_FIRE_FLOWER),
        Placed("star", IDs.CONSUMEABLE_GOLD_STAR),
        new("section", IDs.OTHER_SECTION, Anchor.Center, false, (1, 1),
        [
            Width, Height,
            new("ObjectListContain", ValueKind.IdList, Repeatable: true),
            new("ActiveObjectListContain", ValueKind.IdList, Repeatable: true),
            new("EventListContain", ValueKind.Action, Repeatable: true),
            new("Wakes", ValueKind.ColumnRange, Repeatable: true),
            new("Active", ValueKind.ColumnRange, Repeatable: true),
        ], ["ObjectListContain", "ActiveObjectListContain", "EventListContain"]),
        Template("killzone", Anchor.Center, Width, Height),
        Template("platform-sink", Anchor.Center, Width, Height,
            new("MovingValue", ValueKind.Float), new("ShakeDuration", ValueKind.PositiveFloat),
            new("ShakeStrength", ValueKind.Float), new("Vibrato", ValueKind.Int), new("Randomness", ValueKind.Float)),
        Template("platform-blink", Anchor.Center, Width, Height,
            new("PauseDuration", ValueKind.PositiveFloat), new("PauseDecrease", ValueKind.PositiveFloat),
            new("MinPauseDuration", ValueKind.PositiveFloat), new("FadeDuration", ValueKind.PositiveFloat)),
        Template("platform-flicker", Anchor.Center, Width, Height,
            new("InitialFadeDuration", ValueKind.PositiveFloat), new("DurationDecrease", ValueKind.PositiveFloat),
            new("MinFadeDuration", ValueKind.PositiveFloat)),
        Template("platform-slide", Anchor.Center, Width, Height,
            new("MoveDirection", ValueKind.Vector2), new("MoveAmount", ValueKind.Float), new("MoveDuration", ValueKind.PositiveFloat)),
        Template("platform-oneway", Anchor.Center, Width, Height),
        Template("tutorial", Anchor.Center, Width, Height,
            new("TutID", ValueKind.Int), new("Phase", ValueKind.Named, Names: Vocabulary.TutPhase),
            new("Content", ValueKind.Text), new("Hand", ValueKind.Bool)),
        Template("adpickup", Anchor.Center, new PropertyRule("Type", ValueKind.Named, Names: Vocabulary.ItemType)),
    ];

    /// <summary>
    /// Names match by exact case. ToDictionary throws on a repeated name, so a duplicate row makes
    /// the first use of this class fail.
    /// </summary>
    private static readonly Dictionary<string, ObjectKind> byName = all.ToDictionary(k => k.Name);

    public static IReadOnlyList<ObjectKind> All => all;

    /// <summary>
    /// Returns null for an unknown name instead of throwing, so the caller must handle a record
    /// that starts with an unknown word.
    /// </summary>
    public static ObjectKind? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>A one-tile object of the description; every property it takes goes into the description.</summary>
    private static ObjectKind Placed(string name, int typeId, bool isUnit = false, params PropertyRule[] extra) =>
        new(name, typeId, Anchor.Center, isUnit, (1, 1), [LayoutOrder, .. extra], [LayoutOrder.Name, .. extra.Select(p => p.Name)]);

    /// <summary>A unit that faces one way: walkers walk that way, a flower shoots that way. Its facing is its mirroring, not a property of the description.</summary>
    private static ObjectKind Facer(string name, int typeId, int facing) =>
        new(name, typeId, Anchor.Center, true, (1, 1), [LayoutOrder, Facing], [LayoutOrder.Name], facing);

    /// <summary>
    /// The type id is null and the description list empty, so nothing of the object is marked for
    /// the description; its properties are still checked. A size of one tile is the default even
    /// for kinds that take Width and Height.
    /// </summary>
    private static ObjectKind Template(string name, Anchor anchor, params PropertyRule[] properties) =>
        new(name, null, anchor, false, (1, 1), properties, None);
}
