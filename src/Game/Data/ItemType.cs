namespace Game.Data;

/// <summary>Kinds of shop item and of the rewarded pick-up in levels.</summary>
public enum ItemType
{
    Fireball = 0,
    Heart = 1,
    Magnet = 2,
}
