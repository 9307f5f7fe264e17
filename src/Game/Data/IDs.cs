namespace Game.Data;

/// <summary>
/// Type identifiers of level objects: the TypeID of their identity component, the key of their template
/// ("Unit" + id, "Passive" + id) and of their pool. The id divided by 10000 is the level builder's bucket.
/// </summary>
public static class IDs
{
    public const int CHARACTER_TOBBO = 0;
    public const int CHARACTER_MUSHROOM = 1;
    public const int CHARACTER_PLANT_FIRE = 2;
    public const int CHARACTER_PLANT_EAT = 3;
    public const int CHARACTER_SNAIL = 4;
    public const int CHARACTER_DINOSAUR = 5;

    public const int ENVIRONMENT_BRICK_BROWN = 10001;
    public const int ENVIRONMENT_BRICK_RED = 10002;
    public const int ENVIRONMENT_BRICK_YELLOW = 10003;
    public const int ENVIRONMENT_BRICK_STONE = 10004;
    public const int ENVIRONMENT_FINISH_LINE = 10006;
    public const int ENVIRONMENT_CHECKPOINT = 10007;
    public const int ENVIRONMENT_ORANGE_TUBE = 10005;

    public const int CONSUMABLE_GROWN_MUSHROOM = 20001;
    public const int CONSUMEABLE_GOLD_COIN = 20002;
    public const int CONSUMEABLE_FIRE_FLOWER = 20003;
    public const int CONSUMEABLE_GOLD_STAR = 20004;

    public const int ATTACK_FIREBALL = 30001;
    public const int ATTACK_PLANT = 30002;

    public const int EFFECT_BRICK_BROKEN = 40001;
    public const int EFFECT_SMOKE_BURST_1 = 40002;
    public const int EFFECT_SMOKE_BURST_2 = 40003;
    public const int EFFECT_EARN_COIN = 40004;
    public const int EFFECT_FIRE_EXPLOSION = 40005;
    public const int EFFECT_SMASH_IMPACT = 40006;
    public const int EFFECT_JUMP_START = 40007;
    public const int EFFECT_JUMP_END = 40008;
    public const int EFFECT_BULLET_IMPACT = 40009;

    public const int OTHER_SECTION = 999999999;
    public const int OTHER_CHECKPOINT = 999999998;

    public const int PASSIVE_DINOSAUR = 50001;
    public const int PASSIVE_FIREFLOWER = 50002;
    public const int PASSIVE_MAGNET = 50003;
}
