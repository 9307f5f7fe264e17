/*
 * Checks that EngineClock turns the engine's wrapping 32-bit tick count into time that only grows,
 * while UtcNow follows the wall clock.
 */
using Sdk.Data;
using Sdk.Tests.Support;

namespace Sdk.Tests.Data;

public class EngineClockTests
{
    [Fact]
    public void Monotonic_time_keeps_growing_across_the_tick_count_wrap()
    {
        var engineClock = new Engine.Timing.ManualClock(SdkTestRun.Start).Install();
        try
        {
            // Stops 500 ms short of int.MaxValue, so the next 1000 ms make TickCount negative.
            engineClock.Advance(TimeSpan.FromMilliseconds(int.MaxValue - 500));
            var clock = new EngineClock();
            var before = clock.MonotonicMillis;
            engineClock.Advance(TimeSpan.FromMilliseconds(1000));
            Assert.True(engineClock.TickCount < 0);
            Assert.Equal(before + 1000, clock.MonotonicMillis);
            engineClock.Set(SdkTestRun.Start.AddDays(-3));
            Assert.Equal(before + 1000, clock.MonotonicMillis);
            Assert.Equal(SdkTestRun.Start.AddDays(-3), clock.UtcNow);
        }
        finally
        {
            // The engine clock is global, so it must be restored even when an assertion fails.
            Engine.Timing.Clock.UseSystem();
        }
    }
}
