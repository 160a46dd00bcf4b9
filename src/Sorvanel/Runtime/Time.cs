using Sorvanel.Engine.Timing;

namespace Sorvanel.Runtime;

/// <summary>The runtime's millisecond clock: 64-bit and monotonic, read from the client's one clock.</summary>
public static class Time
{
    /// <summary>Milliseconds of the client's clock.</summary>
    public static long CurrentTime() => GameClock.Current.ElapsedMilliseconds;

    /// <summary>Milliseconds of the given clock.</summary>
    public static long CurrentTime(TimeProvider clock) =>
        clock is GameClock game
            ? game.ElapsedMilliseconds
            : (long)((Int128)clock.GetTimestamp() * 1000 / clock.TimestampFrequency);

    /// <summary>The first stamp of <paramref name="clock"/> at which it reads <paramref name="milliseconds"/>.</summary>
    public static long TimestampAt(TimeProvider clock, long milliseconds) =>
        (long)(((Int128)milliseconds * clock.TimestampFrequency + 999) / 1000);

    /// <summary>The time from stamp <paramref name="from"/> to stamp <paramref name="to"/> of <paramref name="clock"/>, rounded up.</summary>
    public static TimeSpan Span(TimeProvider clock, long from, long to) =>
        TimeSpan.FromTicks((long)(((Int128)(to - from) * TimeSpan.TicksPerSecond + clock.TimestampFrequency - 1) / clock.TimestampFrequency));

    /// <summary>Whether the clock runs in real time, so that waits on it may be timed by the platform.</summary>
    public static bool IsRealTime(TimeProvider clock) => clock is StopwatchClock;

    /// <summary>The low 32 bits of the client's clock, for callers that keep 32-bit stamps.</summary>
    public static uint CurrentTime32() => unchecked((uint)CurrentTime());

    /// <summary>How far <paramref name="later"/> lies after <paramref name="earlier"/>, correct across a 32-bit wrap.</summary>
    public static int TimeDiff(uint later, uint earlier) => unchecked((int)(later - earlier));

    public static long TimeDiff(long later, long earlier) => later - earlier;

    public static int TimeSince(uint earlier) => TimeDiff(CurrentTime32(), earlier);

    public static long TimeSince(long earlier) => CurrentTime() - earlier;

    /// <summary>Whether <paramref name="middle"/> lies in the interval from <paramref name="earlier"/> to <paramref name="later"/>, which may wrap.</summary>
    public static bool TimeIsBetween(uint later, uint middle, uint earlier) =>
        later < earlier
            ? middle >= earlier || middle <= later
            : earlier <= middle && middle <= later;
}
