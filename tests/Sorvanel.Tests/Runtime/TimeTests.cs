/*
 * Checks time arithmetic on wrapping 32-bit values and the conversion between clock stamps and
 * milliseconds. The conversion tests read a FixedClock, whose frequency and stamp are set by hand,
 * so both sides of a millisecond boundary can be probed.
 */
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class TimeTests
{
    /// <summary>
    /// When earlier is greater than later, the interval runs through zero. From 4294967290 up to
    /// 10, the values 4294967295 and 5 lie inside and 20 lies outside.
    /// </summary>
    [Theory]
    [InlineData(10u, 5u, 6u, false)]
    [InlineData(10u, 8u, 6u, true)]
    [InlineData(10u, 5u, 4294967290u, true)]
    [InlineData(10u, 20u, 4294967290u, false)]
    [InlineData(10u, 4294967295u, 4294967290u, true)]
    [InlineData(20u, 10u, 5u, true)]
    [InlineData(20u, 30u, 5u, false)]
    public void Time_is_between_reads_intervals_that_wrap(uint later, uint middle, uint earlier, bool expected) =>
        Assert.Equal(expected, Time.TimeIsBetween(later, middle, earlier));

    [Fact]
    public void Time_diff_is_correct_across_the_32_bit_wrap()
    {
        // uint.MaxValue - 4 is five steps before zero, and 5 is five steps after it, hence a
        // distance of 10.
        Assert.Equal(10, Time.TimeDiff(5u, uint.MaxValue - 4));
        Assert.Equal(-10, Time.TimeDiff(uint.MaxValue - 4, 5u));
    }

    [Theory]
    [InlineData(1_000_000_000L, 200L * 24 * 3600 * 1_000_000_000)] // nanoseconds, 200 days after boot
    [InlineData(10_000_000L, 630_000_000_000_000_000L)] // ticks since year one
    [InlineData(32_768L, 123_456_789L)] // a frequency that is no multiple of a millisecond
    public void Stamps_and_milliseconds_convert_exactly_on_large_and_odd_clocks(long frequency, long stamp)
    {
        var clock = new FixedClock(frequency) { Stamp = stamp };
        var ms = Time.CurrentTime(clock);
        // The result must be the first stamp of the next millisecond: one stamp less still reads
        // as ms. At 32768 stamps a second, a millisecond is 32.768 stamps, so rounding the
        // boundary down would fail.
        var next = Time.TimestampAt(clock, ms + 1);

        clock.Stamp = next;
        Assert.Equal(ms + 1, Time.CurrentTime(clock));
        clock.Stamp = next - 1;
        Assert.Equal(ms, Time.CurrentTime(clock));
        Assert.InRange(Time.Span(clock, stamp, next), TimeSpan.FromTicks(1), TimeSpan.FromMilliseconds(1));
    }

    private sealed class FixedClock(long frequency) : TimeProvider
    {
        public long Stamp { get; set; }

        public override long TimestampFrequency => frequency;

        public override long GetTimestamp() => Stamp;
    }
}
