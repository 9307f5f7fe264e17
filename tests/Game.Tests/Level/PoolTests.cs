using System.Numerics;
using Game.Data;
using Game.Framework;
using Game.Level.Pool;
using Game.Units.Attacks;

namespace Game.Tests.Level;

public sealed class PoolTests
{
    [Fact]
    public void Texts_reuse_free_copies_and_make_new_ones_only_when_all_are_busy()
    {
        using var f = new LevelFixture();
        var pool = GamePooling.Instance!;
        void Raise(int n)
        {
            for (var i = 0; i < n; i++)
                ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, new FlyingTextData { Content = "+100", Position = new Vector3(i, 2, 0) });
        }
        // The list ends up one longer than the largest number of texts shown at once: 3 give 4 and
        // 10 give 11. After two seconds the texts are free again, so the second batch of 10 adds
        // nothing.
        Raise(3);
        f.Host.StepSeconds(2);
        Assert.Equal(4, pool.listText.Count);
        Raise(10);
        Assert.Equal(11, pool.listText.Count);
        Assert.Equal("+100", pool.listText[^1].text!.Content);
        f.Host.StepSeconds(2);
        Raise(10);
        Assert.Equal(11, pool.listText.Count);
    }

    [Fact]
    public void Texts_raised_close_together_stack_as_separate_lines_and_stay_apart()
    {
        using var f = new LevelFixture();
        var pool = GamePooling.Instance!;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, new FlyingTextData { Content = "+100", Position = new Vector3(5, 2, 0) });
        f.Host.Step(6);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, new FlyingTextData { Content = "+100", Position = new Vector3(5.2f, 2, 0) });
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, new FlyingTextData { Content = "+200", Position = new Vector3(5, 2.1f, 0) });
        ManagerEvent.RaiseEvent(EventCMD.EVENT_TEXT, new FlyingTextData { Content = "+100", Position = new Vector3(12, 2, 0) });
        // The text at x 12 has no neighbour, so it keeps its raised height of exactly 2. This is
        // read before another step can move it.
        Assert.Equal(2, pool.listText.Single(t => t.SceneObject.ActiveSelf && t.Transform.Position.X > 10).Transform.Position.Y);
        for (var frame = 0; frame < 20; frame++)
        {
            f.Host.Step();
            // The window from 4.5 to 5.5 catches the three texts raised at x 5, 5.2 and 5. Sorting
            // by height lets each be compared with the one just below it.
            var shown = pool.listText.Where(t => t.SceneObject.ActiveSelf && t.Transform.Position.X is > 4.5f and < 5.5f).Select(t => t.Transform.Position.Y).Order().ToList();
            Assert.Equal(3, shown.Count);
            // Lines must stay 0.8 apart, with 0.001 allowed for float rounding. Checking on twenty
            // frames also catches a gap that closes as the texts move.
            for (var i = 1; i < shown.Count; i++) Assert.True(shown[i] - shown[i - 1] >= 0.8f - 0.001f, $"texts {shown[i - 1]} and {shown[i]} overlap");
        }
    }

    [Fact]
    public void An_effect_without_an_id_spawns_nothing_and_a_forced_scale_is_applied()
    {
        using var f = new LevelFixture();
        var pool = GamePooling.Instance!;
        var before = pool.listEffectPrefab.Count;
        ManagerEvent.RaiseEvent(EventCMD.EVENT_EFFECT, new EffectData { EffID = -1 });
        Assert.Equal(before, pool.listEffectPrefab.Count);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_EFFECT, new EffectData { EffID = IDs.EFFECT_EARN_COIN, ForceScale = true, Scale = new Vector3(2, 2, 2), SpawnPos = Vector3.UnitX });
        var spawned = pool.listEffectPrefab[^1];
        Assert.Equal(IDs.EFFECT_EARN_COIN, spawned.TypeID);
        // The forced scale lands on the object behind p, while the spawn position is set on the
        // pooled object itself.
        Assert.Equal(new Vector3(2, 2, 2), spawned.p!.Transform.LocalScale);
        Assert.Equal(Vector3.UnitX, spawned.Transform.Position);
    }
}
