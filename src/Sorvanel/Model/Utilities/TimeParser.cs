using System.Globalization;
using Sorvanel.Engine.Timing;

namespace Sorvanel.Model;

/// <summary>The wall clock of records, logs and chest timers, and relative-time texts.</summary>
/// <remarks>These are wall-clock stamps that jump with the system clock; never measure durations with them.</remarks>
public static partial class TimeParser
{
    /// <summary>Local wall-clock milliseconds since midnight of 1 January of year 1.</summary>
    public static long getCurrentTime() => GameClock.Current.GetLocalNow().DateTime.Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Local wall-clock whole seconds since midnight of 1 January of year 1.</summary>
    public static long getCurrentTimeInSec() => getCurrentTime() / 1000;

    /// <summary>How far the given stamp lies ahead of now, in milliseconds.</summary>
    public static long getTimeDifference(long time) => time - getCurrentTime();

    /// <summary>The date-time that many seconds after the start of year 1; not a number gives the earliest date-time.</summary>
    public static DateTime GetLastTimeFromSeconds(string? seconds) =>
        long.TryParse(seconds, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? GetLastTimeFromSeconds(value)
            : DateTime.MinValue;

    public static DateTime GetLastTimeFromSeconds(long seconds)
    {
        if (seconds < 0 || seconds > DateTime.MaxValue.Ticks / TimeSpan.TicksPerSecond)
        {
            return DateTime.MinValue;
        }

        return new DateTime(seconds * TimeSpan.TicksPerSecond);
    }
}
