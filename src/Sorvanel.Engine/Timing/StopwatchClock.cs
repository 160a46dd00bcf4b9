using System.Diagnostics;

namespace Sorvanel.Engine.Timing;

/// <summary>The real monotonic clock, for the window and real-time headless runs.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_start);
}
