/*
 * Loads an icon for its item type on start, then waits for the hero's touch. The touch requests a
 * rewarded ad with OnCompleted as callback and hides the object, so the reward arrives later,
 * while the pick-up is already inactive.
 */
using Engine.Core;
using Engine.Dynamics;
using Engine.Rendering;
using Game.Data;
using Game.Framework;
using Game.Level.Run;
using Game.Services.Ads;

namespace Game.Level.Objects.Pickups;

/// <summary>A pick-up that offers a rewarded ad when the hero touches it: a life or the magnet when the ad is watched.</summary>
public class AdsItem : Component, ITriggerListener
{
    public const string Placement = "GetAdsItemInGame";

    public ItemType type;
    public SpriteRenderer? itemImg;
    public BoxCollider? col;

    protected override void Start() => LoadPicture().Observe("AdsItem.LoadPicture");

    private async Task LoadPicture()
    {
        var key = type switch { ItemType.Heart => "icon_heart_100", ItemType.Magnet => "icon_magnet_100", _ => null };
        if (key is null) return;
        var sprite = await ManagerAsset.LoadAssetAsync<Sprite>(key);
        // The load is awaited, so the renderer may have been destroyed by the time the sprite
        // arrives; hence the live check here and not before the load.
        if (sprite is not null && EngineObject.IsLive(itemImg)) itemImg!.Sprite = sprite;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Contact.Hero(other) is null || !SceneObject.ActiveSelf) return;
        AdsController.instance?.ShowRewardedVideo(OnCompleted, null, Placement);
        // Hiding at once makes the ActiveSelf test above reject a second touch, so one pick-up
        // asks for one ad whatever its outcome.
        SceneObject.SetActive(false);
    }

    public void OnCompleted(bool earned)
    {
        if (col is not null) col.Enabled = false;
        if (!earned) return;
        switch (type)
        {
            case ItemType.Heart:
                // A life is written to the save here as well as announced; the magnet is only
                // announced, so its effect depends on the event's listeners.
                SaveGame.Life += 1;
                ManagerEvent.RaiseEvent(EventCMD.EVENT_ADS_RESOURCE, AdsResource.HEART);
                break;
            case ItemType.Magnet:
                ManagerEvent.RaiseEvent(EventCMD.EVENT_ADS_RESOURCE, AdsResource.MAGNET);
                break;
        }
        SceneObject.SetActive(false);
    }
}
