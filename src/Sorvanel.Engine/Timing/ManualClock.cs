namespace Sorvanel.Engine.Timing;

/// <summary>A clock that only moves when told to, so tests step time exactly.</summary>
public sealed class ManualClock : IClock
{
    private long _ticks;

    public TimeSpan Elapsed
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _ticks));
        set
        {
            if (value < Elapsed)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "A clock never runs backwards.");
            }

            Interlocked.Exchange(ref _ticks, value.Ticks);
        }
    }

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(by), "A clock never runs backwards.");
        }

        Interlocked.Add(ref _ticks, by.Ticks);
    }

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
