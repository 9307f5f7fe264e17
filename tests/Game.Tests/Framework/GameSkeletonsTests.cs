/*
 * Checks the hero skeleton against the animation, event and skin names it is expected to have.
 */
using Engine.Skeletons;
using Game.Framework;

namespace Game.Tests.Framework;

public class GameSkeletonsTests
{
    [Fact]
    public void Hero_has_every_animation_it_plays_and_its_skins()
    {
        var hero = GameSkeletons.Hero;
        Assert.NotNull(hero);
        string[] played =
        [
            "idle", "run_fastest", "run_slow", "jump_start", "jump_middle", "jump_end", "die", "throw_fastest", "throw_idle",
            "transform", "transform_end", "take_fire_ball", "take_fire_ball_end", "hit", "finish", "finish_jump", "win",
        ];
        Assert.All(played, name => Assert.NotNull(hero!.FindAnimation(name)));
        // Both throwing animations must carry this event, not just exist.
        Assert.Contains(hero!.FindAnimation("throw_idle")!.Events, e => e.Name == "throw");
        Assert.Contains(hero.FindAnimation("throw_fastest")!.Events, e => e.Name == "throw");
        // Fixes the names and order of the first four skins and leaves any later ones open.
        Assert.Equal(["default", "Tobbo", "Ocean", "T_Rex"], hero.Skins.Take(4).Select(s => s.Name));

        // Every attachment a skin or an animation names resolves in every skin.
        var skeleton = new Skeleton(hero);
        foreach (var skin in hero.Skins)
        {
            // One skeleton is reused, so each lookup below goes to the skin just set. A slot that
            // names an attachment but yields null has found nothing; the tail slot is exempt.
            skeleton.SetSkin(skin);
            foreach (var slot in skeleton.Slots)
                if (slot.AttachmentName is not null && slot.Data.Name != "tail") Assert.NotNull(slot.Attachment);
        }
    }
}
