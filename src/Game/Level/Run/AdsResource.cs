namespace Game.Level.Run;

/// <summary>A resource granted for a rewarded ad during a level; the payload of EVENT_ADS_RESOURCE.</summary>
public enum AdsResource
{
    NONE = 0,
    HEART = 1,
    FIREBALL = 2,
    MAGNET = 3,
}
