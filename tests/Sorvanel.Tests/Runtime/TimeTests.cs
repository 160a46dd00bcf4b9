using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class TimeTests
{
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
        Assert.Equal(10, Time.TimeDiff(5u, uint.MaxValue - 4));
        Assert.Equal(-10, Time.TimeDiff(uint.MaxValue - 4, 5u));
    }
}
