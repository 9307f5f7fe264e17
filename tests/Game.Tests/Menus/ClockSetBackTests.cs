/*
 * Runs two launches over the same saved data, the first with the local clock 30 days ahead and the
 * second with it right. The first uses the free spin and opens the market, so times from the wrong
 * clock are in the save; the second checks that the daily cycle, the free spin and the market
 * count from the right time.
 */
using Engine.App;
using Game.Data;
using Game.Menus.Common;
using Game.Menus.Daily;
using Game.Menus.NightMarket;
using Game.Menus.Spin;

namespace Game.Tests.Menus;

/// <summary>A launch with the clock 30 days ahead, then one with the right clock: every reward keeps its normal schedule.</summary>
public sealed class ClockSetBackTests
{
    private static readonly DateTime RightClock = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Rewards_timed_on_a_clock_that_was_ahead_come_on_their_normal_schedule_once_it_is_right()
    {
        var menu = new MenuFixture(localStart: RightClock.AddDays(30));
        try
        {
            var spin = menu.Await(PopupSpin.Show(), "the spin popup");
            menu.Press(spin.btnSpinFree);
            menu.Await(PopupNightMarket.Show(), "the market");
            using var log = new LogCapture();
            // Restart hands back the fixture for the second launch, and the variable must be set
            // anew for the finally block to dispose of that one; a using variable could not be
            // reassigned. The log capture is already open, so warnings written during start-up
            // count in the last check.
            menu = menu.Restart(localStart: RightClock);
            var now = menu.Clock.UtcNow;

            var daily = menu.Await(PopupDailyReward.Show(menu.Home.GetRandomNotObtainedSkinID), "the daily popup");
            Assert.False(daily.listSlot[0].btnClaim!.disable, "day one can be claimed");
            // A start left 30 days ahead would put the next unlock about 30 days off, so a value
            // under 24 hours shows the cycle now starts at the right time.
            Assert.InRange(DailyCycle.NextUnlock(SaveGame.DailyRewardData) - now, TimeSpan.FromHours(23), TimeSpan.FromHours(24));

            Assert.False(SaveGame.SpinData.HasFreeSpin);
            Assert.InRange(SpinClock.FreeSpinBack(SaveGame.SpinData) - now, TimeSpan.FromHours(4.9), TimeSpan.FromHours(5));
            var drawn = SaveGame.NightMarketData.InitTime;
            Assert.Equal(now, UtcTime.Of(drawn), TimeSpan.FromMinutes(1));

            // One step goes past both waits, five hours for the spin and eight for the market.
            // LoadSpinData must run before HasFreeSpin is read again.
            menu.Clock.Advance(TimeSpan.FromHours(8) + TimeSpan.FromSeconds(2));
            menu.Home.LoadSpinData();
            Assert.True(SaveGame.SpinData.HasFreeSpin, "the free spin is back after five hours");
            menu.Await(PopupNightMarket.Show(), "the market after 8 hours");
            Assert.NotEqual(drawn, SaveGame.NightMarketData.InitTime);
            Assert.Equal(3, log.Lines.Count(l => l.level == LogLevel.Warning && l.line.Contains("clock was set back", StringComparison.Ordinal)));
        }
        finally
        {
            menu.Dispose();
        }
    }
}
