using System.Diagnostics;

namespace Sorvanel.Engine.Timing;

/// <summary>The real monotonic clock, for the window and real-time runs; its timers are the system's.</summary>
public sealed class StopwatchClock : GameClock
{
#pragma warning disable RS0030 // the one place that reads the raw monotonic counter
    private readonly long _start = Stopwatch.GetTimestamp();

    protected override TimeSpan ReadElapsed() => Stopwatch.GetElapsedTime(_start);
#pragma warning restore RS0030
}
