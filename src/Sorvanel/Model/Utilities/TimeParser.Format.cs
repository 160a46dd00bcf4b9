using System.Globalization;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Model;

// Relative-time texts for lists of messages and events.
public static partial class TimeParser
{
    private static readonly string[] MonthWords =
        [" Jan ", " Feb ", " Mar ", " Apr ", " May ", " Jun ", " Jul ", " Aug ", " Sep ", " Oct ", " Nov ", " Dec "];

    /// <summary>How long ago a moment was: hours, minutes or seconds today, a weekday within the week, else a date.</summary>
    public static string GetTimeInFormat(DateTime time)
    {
        var now = GameClock.Current.GetLocalNow().DateTime;
        var culture = CultureInfo.CurrentCulture;
        if (time.Year != now.Year)
        {
            return time.ToString("d", culture);
        }

        if (time.DayOfYear == now.DayOfYear)
        {
            var span = now - time;
            if (span.Hours > 1)
            {
                return span.Hours + " hours ago";
            }

            if (span.Minutes > 1)
            {
                return span.Minutes + " mins ago";
            }

            return now >= time ? span.Seconds + " sec ago" : "0 sec ago";
        }

        if (now.DayOfYear - time.DayOfYear < 7)
        {
            var weekday = CultureInfo.InvariantCulture.DateTimeFormat.GetDayName(time.DayOfWeek)[..3];
            return weekday + " " + time.ToString("t", culture);
        }

        return time.Day + MonthWords[time.Month - 1] + time.ToString("t", culture);
    }
}
