/*
 * Checks TimeParser against a clock held at 15:00 on a Wednesday. The constructor switches to the
 * invariant culture because weekday, month and date texts depend on it, and Dispose puts the
 * previous culture back.
 */
using System.Globalization;
using Sorvanel.Model;

namespace Sorvanel.Tests.Model.Utilities;

[Collection(EngineLogCollection.Name)]
public sealed class TimeParserTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 6, 17, 15, 0, 0);
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly SteppedClientClock _client = new(new DateTimeOffset(Now, TimeSpan.Zero));

    public TimeParserTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        _client.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }

    [Fact]
    public void The_clock_counts_milliseconds_and_seconds_from_year_one()
    {
        // A tick is 100 nanoseconds, so 10000 ticks make one millisecond.
        Assert.Equal(Now.Ticks / 10000, TimeParser.getCurrentTime());
        Assert.Equal(Now.Ticks / 10000 / 1000, TimeParser.getCurrentTimeInSec());
        Assert.Equal(500, TimeParser.getTimeDifference(TimeParser.getCurrentTime() + 500));
    }

    /// <summary>
    /// A unit is used only from two upwards: 9000 seconds are 2.5 hours and read as 2 hours, but
    /// 5400 are 1.5 hours and show just the 30 minutes left over. Likewise 80 seconds show 20, and
    /// a future time shows 0.
    /// </summary>
    [Theory]
    [InlineData(9000, "2 hours ago")]
    [InlineData(5400, "30 mins ago")]
    [InlineData(150, "2 mins ago")]
    [InlineData(80, "20 sec ago")]
    [InlineData(-30, "0 sec ago")]
    public void Times_of_today_read_with_thresholds_above_one(int secondsAgo, string expected) =>
        Assert.Equal(expected, TimeParser.GetTimeInFormat(Now.AddSeconds(-secondsAgo)));

    [Fact]
    public void Older_times_read_as_a_weekday_a_day_and_month_or_a_date()
    {
        // Two days back gives the weekday, 15 days back the day and month, and last year the full
        // date.
        Assert.Equal("Mon 09:30", TimeParser.GetTimeInFormat(new DateTime(2026, 6, 15, 9, 30, 0)));
        Assert.Equal("2 Jun 09:30", TimeParser.GetTimeInFormat(new DateTime(2026, 6, 2, 9, 30, 0)));
        Assert.Equal("12/31/2025", TimeParser.GetTimeInFormat(new DateTime(2025, 12, 31, 9, 30, 0)));
    }

    /// <summary>
    /// 60 seconds times 10,000,000 ticks is 600,000,000. The 18-digit number fits a long but lies
    /// beyond the calendar, so it gives 0 like unreadable text.
    /// </summary>
    [Theory]
    [InlineData("60", 600000000L)]
    [InlineData("", 0L)]
    [InlineData("x", 0L)]
    [InlineData("-5", 0L)]
    [InlineData("999999999999999999", 0L)]
    public void Seconds_from_year_one_read_as_a_date_with_the_earliest_for_bad_input(string seconds, long ticks) =>
        Assert.Equal(ticks, TimeParser.GetLastTimeFromSeconds(seconds).Ticks);
}
