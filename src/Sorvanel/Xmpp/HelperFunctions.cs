/*
 * Formats a time stamp the shorter the closer it is to now, and builds a random text from a given
 * character set. Both read the current time from GameClock, though a caller may pass its own local
 * time to GetTimeFormat.
 */
using System.Globalization;
using System.Text;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Xmpp;

/// <summary>A short text for a time stamp and a random text from a character set.</summary>
public sealed class HelperFunctions
{
    private static readonly string[] Months =
        [" Jan ", " Feb ", " Mar ", " Apr ", " May ", " Jun ", " Jul ", " Aug ", " Sep ", " Oct ", " Nov ", " Dec "];

    public static string GetTimeFormat(long totalSeconds) => GetTimeFormat(totalSeconds, GameClock.Current.GetLocalNow().DateTime);

    /// <summary>The text for a moment seen at <paramref name="now"/> (local time); a moment in the future counts as now.</summary>
    public static string GetTimeFormat(long totalSeconds, DateTime now)
    {
        var t = DateTime.UnixEpoch.AddSeconds(totalSeconds).ToLocalTime();
        if (t > now)
            t = now;
        var time = t.ToString("t", CultureInfo.CurrentCulture);
        // The year has to be compared first, because the day-of-year checks below only make sense
        // within one year.
        if (t.Year != now.Year)
            return t.ToString("d", CultureInfo.CurrentCulture);
        if (t.DayOfYear == now.DayOfYear)
            return time;
        // On day 100, a moment on day 95 gives 5 and shows as "Mo" plus the time; day 93 gives 7
        // and falls through to day and month. The weekday letters come from the English enum name.
        if (now.DayOfYear - t.DayOfYear < 7)
            return t.DayOfWeek.ToString()[..2] + " " + time;
        return t.Day.ToString(CultureInfo.InvariantCulture) + Months[t.Month - 1] + time;
    }

    public static string GetRandomNumber(int length, string characterSet)
    {
        // Dropping a to f leaves the decimal digits of the GUID, of which up to five start the
        // seed.
        var digits = new string(Guid.NewGuid().ToString("N").Where(c => c is < 'a' or > 'f').ToArray());
        var seed = int.Parse(digits[..Math.Min(5, digits.Length)], CultureInfo.InvariantCulture);
        // Ticks exceed an int, so the cast and the sum are meant to wrap around.
        seed = unchecked(seed + (int)GameClock.Current.GetLocalNow().Ticks);
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        var text = new StringBuilder(length);
        foreach (var b in bytes)
            text.Append(characterSet[b % characterSet.Length]);
        return text.ToString();
    }
}
