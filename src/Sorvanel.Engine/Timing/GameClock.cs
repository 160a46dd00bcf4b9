namespace Sorvanel.Engine.Timing;

/// <summary>
/// The one clock of a client: every duration and deadline (frames, queues, delayed messages, task time-outs,
/// battle ticks, request timers) is measured on it, as elapsed time or as a time provider's stamps and timers.
/// </summary>
public abstract class GameClock : TimeProvider
{
    private static readonly StopwatchClock s_shared = new();

    /// <summary>The process's real clock: for code that runs outside any client, and reads that are process-wide on purpose.</summary>
    public static GameClock Shared => s_shared;

    /// <summary>The clock of the client the calling code runs in, else the shared real clock.</summary>
    public static GameClock Current => Hosting.EngineContext.CurrentOrNull?.Clock ?? s_shared;

    public TimeSpan Elapsed => ReadElapsed();

    /// <summary>Whole milliseconds since the clock started.</summary>
    public long ElapsedMilliseconds => Elapsed.Ticks / TimeSpan.TicksPerMillisecond;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Elapsed.Ticks;

    /// <summary>Time since the clock started.</summary>
    protected abstract TimeSpan ReadElapsed();
}
