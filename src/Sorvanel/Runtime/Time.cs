namespace Sorvanel.Runtime;

/// <summary>The runtime's millisecond clock: 64-bit and monotonic, so deadlines never come early after a wrap.</summary>
public static class Time
{
    /// <summary>Milliseconds of the platform's monotonic tick counter.</summary>
    public static long CurrentTime() => Environment.TickCount64;

    /// <summary>Milliseconds of the given clock; the system clock reads the tick counter.</summary>
    public static long CurrentTime(TimeProvider clock) =>
        ReferenceEquals(clock, TimeProvider.System)
            ? Environment.TickCount64
            : (long)(clock.GetTimestamp() * (1000.0 / clock.TimestampFrequency));

    /// <summary>The low 32 bits of the tick counter, for callers that keep 32-bit stamps.</summary>
    public static uint CurrentTime32() => unchecked((uint)Environment.TickCount64);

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
