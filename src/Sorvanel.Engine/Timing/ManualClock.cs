namespace Sorvanel.Engine.Timing;

/// <summary>A clock that only moves when told to, so tests step time exactly; its timers fire as a step passes them.</summary>
public sealed partial class ManualClock : GameClock
{
    private static readonly DateTimeOffset DefaultStart = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly DateTimeOffset _wallStart;
    private long _ticks;

    public ManualClock()
        : this(DefaultStart)
    {
    }

    /// <summary>A stepped clock whose wall-clock time starts at <paramref name="wallStart"/>.</summary>
    public ManualClock(DateTimeOffset wallStart) => _wallStart = wallStart;

    /// <summary>Time since the clock started; setting it steps the clock to that time.</summary>
    public new TimeSpan Elapsed
    {
        get => ReadElapsed();
        set
        {
            if (value < Elapsed)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A clock never runs backwards.");
            }

            Interlocked.Exchange(ref _ticks, value.Ticks);
            FireDueTimers();
        }
    }

    protected override TimeSpan ReadElapsed() => TimeSpan.FromTicks(Interlocked.Read(ref _ticks));

    public override DateTimeOffset GetUtcNow() => _wallStart + Elapsed;

    /// <summary>Stepped wall-clock time reads the same on every machine.</summary>
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(by), "A clock never runs backwards.");
        }

        Interlocked.Add(ref _ticks, by.Ticks);
        FireDueTimers();
    }

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    public void AdvanceMilliseconds(long milliseconds) => Advance(TimeSpan.FromMilliseconds(milliseconds));
}
