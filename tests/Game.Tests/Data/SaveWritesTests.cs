/*
 * Drives coin changes through a hosted unit fixture and compares the save file's write counter
 * with the number of frames that changed something. A step of the host ends the frame and starts
 * the write, which may finish later, so the tests wait for HasUnsavedChanges to clear before they
 * read the counter. Values are then read back from disk through a new SaveStore on the same path.
 */
using System.Numerics;
using Engine.AssetLoading;
using Engine.Core;
using Engine.Dynamics;
using Engine.Storage;
using Game.Data;
using Game.Tests.Units;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.Passives;
using Game.Units.Templates;

namespace Game.Tests.Data;

/// <summary>Changes made in one frame reach the save file in one write at its end, and the last value is the one kept.</summary>
public sealed class SaveWritesTests : IDisposable
{
    private readonly UnitFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Flushes first so nothing is still pending, then loads with a new store, which can't answer
    /// from the values held in memory. The default of -1 makes a missing key differ from any coin
    /// total used here.
    /// </summary>
    private static double CoinsOnDisk()
    {
        Assert.True(SaveFile.Flush());
        return new SaveStore(SaveFile.Store.FilePath).Load(SaveGame.COIN, -1.0);
    }

    [Fact]
    public void Ten_coin_changes_in_a_frame_are_one_write_and_the_last_value_survives_a_restart()
    {
        f.Host.Step();
        var before = SaveFile.Writes;
        for (var i = 1; i <= 10; i++) SaveGame.Coin += i;
        // The frame hasn't ended yet, so ten changes must not have written anything.
        Assert.Equal(before, SaveFile.Writes);
        f.Host.Step();
        Assert.True(SpinWait.SpinUntil(() => !SaveFile.Store.HasUnsavedChanges, 5000));
        Assert.Equal(before + 1, SaveFile.Writes);
        // 1 + 2 + ... + 10 = 55, so the sum also relies on the coins starting at 0.
        Assert.Equal(55, CoinsOnDisk());
        // Frames without a change must not write again.
        f.Host.Step(5);
        Assert.Equal(before + 1, SaveFile.Writes);
    }

    public static TheoryData<string> LeavingEvents => new() { "pause", "focus loss", "quit" };

    /// <summary>The app may not come back from these, so the change is on disk before the engine returns.</summary>
    [Theory]
    [MemberData(nameof(LeavingEvents))]
    public void Pause_focus_loss_and_quit_write_the_save_at_once(string leaving)
    {
        f.Host.Step();
        SaveGame.Coin = 77;
        var engine = f.Host.Engine;
        if (leaving == "pause") engine.RaisePause(true);
        else if (leaving == "focus loss") engine.RaiseFocus(false);
        else engine.RaiseQuit();
        // There is no waiting here, unlike in the other tests: the write has to be finished when
        // the raise call returns.
        Assert.False(SaveFile.Store.HasUnsavedChanges);
        Assert.Equal(77, new SaveStore(SaveFile.Store.FilePath).Load(SaveGame.COIN, -1.0));
    }

    [Fact]
    public void A_magnet_crediting_several_coins_in_one_frame_writes_the_save_once()
    {
        f.Floor();
        var hero = f.Spawn<UnitTobbo>(IDs.CHARACTER_TOBBO, new Vector3(0, 0.5f, 0));
        var magnet = Instantiation.Instantiate(Assets.Load<SceneObject>(UnitTemplates.PassiveKeyOf(IDs.PASSIVE_MAGNET)), hero.UnitPassive!.Transform).GetComponent<MagnetPassive>()!;
        hero.UnitPassive.AddPassive(magnet);
        var coins = new List<Item>();
        // Pairs at equal distance on both sides of the hero give coins a chance to arrive in the
        // same frame.
        foreach (var x in new[] { -2.5f, 2.5f, -2.5f, 2.5f })
        {
            var obj = new SceneObject("coin") { Layer = UnitLayers.Layer(UnitLayers.Item) };
            // Kept inactive until position, trigger flag and Item are in place, so the coin never
            // runs half configured.
            obj.SetActive(false);
            obj.Transform.Position = new Vector3(x, 1.2f, 0);
            obj.AddComponent<BoxCollider>().IsTrigger = true;
            coins.Add(obj.AddComponent<Item>());
            obj.SetActive(true);
        }
        var most = 0;
        for (var frame = 0; frame < 600 && coins.Exists(c => c.SceneObject.ActiveSelf); frame++)
        {
            var coinsBefore = SaveGame.Coin;
            // Drains any earlier write before the counter is read; otherwise it would be charged
            // to this frame.
            Assert.True(SpinWait.SpinUntil(() => !SaveFile.Store.HasUnsavedChanges, 5000));
            var writesBefore = SaveFile.Writes;
            f.Host.Step();
            Assert.True(SpinWait.SpinUntil(() => !SaveFile.Store.HasUnsavedChanges, 5000));
            var credited = (int)(SaveGame.Coin - coinsBefore);
            // Two coins in a frame still mean one write, and a frame without coins means none.
            Assert.True(SaveFile.Writes - writesBefore == (credited > 0 ? 1 : 0), $"{credited} coins made {SaveFile.Writes - writesBefore} writes");
            most = Math.Max(most, credited);
        }
        // Without a frame that credits at least two coins, the loop would pass even if each coin
        // caused its own write.
        Assert.True(most >= 2, $"at most {most} coins arrived in one frame");
        Assert.Equal(SaveGame.Coin, CoinsOnDisk());
    }
}
