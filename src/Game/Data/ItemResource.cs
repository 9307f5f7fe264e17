namespace Game.Data;

/// <summary>The stored resources; payload of EVENT_UPDATE_RESOURCE.</summary>
public enum ItemResource
{
    MAGNET = 0,
    LIFE = 1,
    FIREBALL = 2,
}
