/*
 * Checks that timer containers leave ManagerGame.ListTimer together with whatever owns them. Each
 * test first arms a timer and asserts that the container is listed, because the later check for
 * its absence would otherwise pass without proving anything. Scene objects are released by
 * destroying them, a plain stat by calling Release.
 */
using Engine.Core;
using Game.Framework;
using Game.Menus.Popups;
using Game.Units.Hero;
using Game.Units.Parts;

namespace Game.Tests.Framework;

/// <summary>An object that owns timer containers takes them off the frame pump when it is destroyed.</summary>
public sealed class TimerOwnerTests
{
    private readonly GameFixture game = new();

    /// <summary>
    /// Names rather than types, so each case can be shown by its owner; the switch in the test must
    /// have a branch for each, as its default builds a PopupVictory.
    /// </summary>
    public static TheoryData<string> Owners => new() { nameof(DynamicUnit), nameof(UnitTobboVisualization), nameof(PopupVictory) };

    [Theory]
    [MemberData(nameof(Owners))]
    public void A_destroyed_owner_leaves_no_container_on_the_pump(string owner)
    {
        var obj = new SceneObject(owner);
        var containers = owner switch
        {
            nameof(DynamicUnit) => Containers(obj.AddComponent<DynamicUnit>()),
            nameof(UnitTobboVisualization) => [obj.AddComponent<UnitTobboVisualization>()._managerTimer],
            _ => new[] { obj.AddComponent<PopupVictory>()._timer },
        };
        // Setting a timer is what registers its container. Ten seconds far outlast the two frames
        // stepped, so no timer ends by itself.
        foreach (var container in containers) container.Set("t", 10, null);
        game.Host.Step();
        Assert.All(containers, c => Assert.Contains(c, ManagerGame.ListTimer));

        EngineObject.Destroy(obj);
        // The destruction gets one frame to take effect before the list is checked.
        game.Host.Step();
        Assert.All(containers, c => Assert.DoesNotContain(c, ManagerGame.ListTimer));
    }

    [Fact]
    public void A_released_stat_takes_its_expiry_timers_off_the_pump()
    {
        var stat = new MODableValue(1);
        // A stat is not a component, so no object's destruction would clean up the container that
        // this call registers.
        stat.SetValue("boost", 2, 5, false);
        Assert.Contains(stat.managerTimer, ManagerGame.ListTimer);
        stat.Release();
        Assert.DoesNotContain(stat.managerTimer, ManagerGame.ListTimer);
    }

    /// <summary>A dynamic unit's own timers and its shield stat's expiry timers.</summary>
    private static ManagerTimer[] Containers(DynamicUnit unit) => [unit._timer, unit.mShield.managerTimer];
}
