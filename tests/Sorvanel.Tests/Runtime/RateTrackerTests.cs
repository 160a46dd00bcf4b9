using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class RateTrackerTests
{
    private sealed class SteppedRateTracker : RateTracker
    {
        public uint Now { get; set; }

        public override uint CurrentTime => Now;
    }

    [Fact]
    public void The_rate_covers_whole_seconds_and_carries_the_rest()
    {
        var tracker = new SteppedRateTracker();
        Assert.Equal(0u, tracker.units_second());

        tracker.Update(2500);
        tracker.Now = 2500;
        Assert.Equal(1000u, tracker.units_second());
        Assert.Equal((2000u, 2000u), tracker.ReferencePoint);

        tracker.Now = 2900;
        tracker.Update(9999);
        Assert.Equal(1000u, tracker.units_second());
    }

    [Fact]
    public void A_large_count_does_not_overflow_the_rest_of_a_second()
    {
        var tracker = new SteppedRateTracker();
        tracker.units_second();
        tracker.Update(4_000_000);
        tracker.Now = 1999;
        Assert.Equal(2_001_001u, tracker.units_second());
    }
}
