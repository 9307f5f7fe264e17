using Engine.AssetLoading;
using Engine.Rendering;
using Engine.Skeletons;
using Game.Data.Catalogue;
using Game.Framework;

namespace Game.Tests.Art;

/// <summary>The skins the shop sells are skins of the hero that draw in every pose.</summary>
public class HeroSkinTests
{
    private const float SampleStep = 0.025f;

    [Fact]
    public void Every_catalogue_skin_is_a_hero_skin_whose_parts_all_have_sprites()
    {
        SpriteLibrary.EnsureLoaded();
        var hero = GameSkeletons.Hero!;
        var catalogue = Assets.Load<SkinShopData>("SkinShopData").ListData;
        var faults = new List<string>();
        var found = new List<Skin>();
        foreach (var row in catalogue)
        {
            var skin = hero.FindSkin(row.SkinName);
            if (skin is null) { faults.Add($"{row.SkinName}: no hero skin"); continue; }
            found.Add(skin);
            if (hero.FindSkin(row.SkinName.ToUpperInvariant()) != skin) faults.Add($"{row.SkinName}: not found in capitals");
            faults.AddRange(MissingSprites(hero, skin));
        }
        Assert.Empty(faults);
        Assert.Equal(catalogue.Count, found.Distinct().Count());
    }

    /// <summary>Plays every animation in the skin and reports each slot that asks for a part the skin cannot draw.</summary>
    private static HashSet<string> MissingSprites(SkeletonData hero, Skin skin)
    {
        var skeleton = new Skeleton(hero);
        skeleton.SetSkin(skin);
        var state = new AnimationState(hero);
        var faults = new HashSet<string>();
        foreach (var animation in hero.Animations)
        {
            skeleton.SetToSetupPose();
            state.SetAnimation(0, animation, false);
            for (var time = 0f; time <= animation.Duration + SampleStep; time += SampleStep)
            {
                state.Apply(skeleton);
                foreach (var slot in skeleton.Slots)
                {
                    // Only the dinosaur form has a tail; other skins may leave the slot empty.
                    if (slot.AttachmentName is null || (slot.Attachment is null && slot.Data.Name == "tail")) continue;
                    if (slot.Attachment is null) faults.Add($"{skin.Name}: {animation.Name} shows '{slot.AttachmentName}' in {slot.Data.Name}, which it lacks");
                    else if (!Sprites.Contains(slot.Attachment.SpriteKey)) faults.Add($"{skin.Name}: no sprite '{slot.Attachment.SpriteKey}'");
                }
                state.Update(SampleStep);
            }
        }
        return faults;
    }
}
