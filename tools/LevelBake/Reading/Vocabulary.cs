/*
 * Maps the words an author may write to the numbers stored for them. Most tables serve as
 * PropertyRule.Names and are read through ValueParser.TryNamed, which matches names by exact case
 * and also accepts the bare number. Changing a key therefore changes the source format.
 */
using Game.Data;

namespace LevelBake.Reading;

/// <summary>The enumerations level sources name, with the integer values the game uses.</summary>
public static class Vocabulary
{
    public static readonly IReadOnlyDictionary<string, int> EventType = new Dictionary<string, int>
    {
        ["GOLD"] = IDs.CONSUMEABLE_GOLD_COIN, ["SIZE_SHROOM"] = IDs.CONSUMABLE_GROWN_MUSHROOM, ["FIRE_FLOWER"] = IDs.CONSUMEABLE_FIRE_FLOWER,
    };

    public static readonly IReadOnlyDictionary<string, int> TubeWay = new Dictionary<string, int>
    {
        ["NONE"] = 0, ["IN"] = 1, ["OUT"] = 2,
    };

    /// <summary>
    /// MapRules indexes this table by these exact spellings, so renaming a key there makes the
    /// lookup throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> TubeTravel = new Dictionary<string, int>
    {
        ["NONE"] = 0, ["PARALLEL"] = 1, ["SEPERATE"] = 2,
    };

    public static readonly IReadOnlyDictionary<string, int> Facing = new Dictionary<string, int>
    {
        ["left"] = -1, ["right"] = 1,
    };

    public static readonly IReadOnlyDictionary<string, int> TutPhase = new Dictionary<string, int>
    {
        ["START"] = 0, ["END"] = 1,
    };

    public static readonly IReadOnlyDictionary<string, int> ItemType = new Dictionary<string, int>
    {
        ["Fireball"] = 0, ["Heart"] = 1, ["Magnet"] = 2,
    };

    public static readonly IReadOnlyDictionary<string, int> ActionEvent = new Dictionary<string, int>
    {
        ["NONE"] = -1, ["MOVE"] = 0, ["SCALE"] = 1, ["DISAPEAR"] = 2, ["JUMP"] = 3, ["CELEBRATE"] = 4, ["SLIDE"] = 5,
    };

    /// <summary>
    /// Shares names with ActionEvent but not their numbers: SLIDE is 5 there and 1 here. Each part
    /// of an action must use its own table.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> ActionAnim = new Dictionary<string, int>
    {
        ["NONE"] = -1, ["MOVE"] = 0, ["SLIDE"] = 1, ["SCALE"] = 2, ["JUMP"] = 3, ["CELEBRATE"] = 4,
    };

    /// <summary>
    /// Holds LevelLook values instead of integers, so it cannot serve as a PropertyRule's Names.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, LevelLook> Look = new Dictionary<string, LevelLook>
    {
        ["ground"] = LevelLook.Ground, ["underground"] = LevelLook.Underground, ["sky"] = LevelLook.Sky,
    };
}
