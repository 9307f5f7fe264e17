using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Level.Flights;

/// <summary>One pooled flying icon: its picture, and a trail and sparkle shown for stars.</summary>
public sealed class FlyingRewardSlot : Component
{
    public Image? imgReward;
    public SceneObject? trail;
    public ParticleSystem? p;

    public void Init(Sprite? sprite, bool hasTrail)
    {
        if (imgReward is not null) imgReward.Sprite = sprite;
        trail?.SetActive(hasTrail);
        p?.SceneObject.SetActive(hasTrail);
        if (hasTrail) p?.Play();
    }
}
