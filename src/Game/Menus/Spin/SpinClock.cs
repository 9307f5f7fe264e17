using Engine.Timing;
using Game.Data;
using Game.Data.Records;
using Game.Menus.Common;

namespace Game.Menus.Spin;

/// <summary>The spin wheel's clocks in UTC: the free spin comes back 5 hours after it was used, the ad spins on each new calendar date.</summary>
public static class SpinClock
{
    public const int AdSpinsPerDay = 5;
    public static readonly TimeSpan FreeSpinCooldown = TimeSpan.FromHours(5);

    public static DateTime FreeSpinBack(SpinData data) => UtcTime.Of(data.StartTimeFreeSpin) + FreeSpinCooldown;

    /// <summary>Gives the free spin back once its 5 hours have passed (strictly after).</summary>
    public static void RefreshFreeSpin()
    {
        var data = SaveGame.SpinData;
        if (data.HasFreeSpin || Clock.UtcNow <= FreeSpinBack(data)) return;
        data.HasFreeSpin = true;
        SaveGame.SpinData = data;
    }

    /// <summary>Refills the ad spins when today's UTC date differs from the date of the last ad spin.</summary>
    public static void RefreshAdSpins()
    {
        var data = SaveGame.SpinData;
        if (UtcTime.Of(data.TimeAdsSpin).Date == Clock.UtcNow.Date) return;
        data.AdsSpin = AdSpinsPerDay;
        SaveGame.SpinData = data;
    }
}
