/*
 * Checks a clock moved by hand, whose timers fire during the advance calls. One-shot, periodic and
 * disposed timers are set up, time moves in two steps, and the firing order, the pending count and
 * the clock's readings are compared.
 */
using Sorvanel.Engine.Timing;

namespace Sorvanel.Engine.Tests.Timing;

public sealed class ManualClockTests
{
    [Fact]
    public void Timers_fire_as_a_step_passes_them_in_due_order_and_periodic_ones_once_per_period()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 2, 3, 4, 5, 6, TimeSpan.Zero));
        var fired = new List<string>();
        using var late = clock.CreateTimer(_ => fired.Add("late"), null, TimeSpan.FromSeconds(3), Timeout.InfiniteTimeSpan);
        using var early = clock.CreateTimer(_ => fired.Add("early"), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        using var every = clock.CreateTimer(_ => fired.Add("every"), null, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(2));
        var dropped = clock.CreateTimer(_ => fired.Add("dropped"), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        dropped.Dispose();

        // Stops one millisecond short of the earliest due time.
        clock.AdvanceMilliseconds(999);
        Assert.Empty(fired);
        // Reaches 4.999 s, passing 1, 2, 3 and 4, so the two-second timer must fire twice within
        // one step.
        clock.AdvanceSeconds(4);

        Assert.Equal(["early", "every", "late", "every"], fired);
        // Only the periodic timer is left, next due at 6 s.
        Assert.Equal(1, clock.PendingTimers);
        Assert.Equal(new DateTimeOffset(2026, 2, 3, 4, 5, 10, 999, TimeSpan.Zero), clock.GetUtcNow());
        Assert.Equal(4999, clock.ElapsedMilliseconds);
    }
}
