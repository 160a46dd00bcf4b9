namespace Sorvanel.Engine.Timing;

// Timers of the stepped clock: each step fires, on the stepping thread, every timer whose time it passed.
public sealed partial class ManualClock
{
    private readonly Lock _timersLock = new();
    private readonly List<SteppedTimer> _timers = new();

    /// <summary>Timers armed and not yet fired or disposed.</summary>
    public int PendingTimers
    {
        get
        {
            lock (_timersLock)
            {
                return _timers.Count(t => t.Due is not null);
            }
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SteppedTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private void FireDueTimers()
    {
        while (TakeDue() is { } due)
        {
            due.Fire();
        }
    }

    // One at a time, so a callback may arm, change or dispose timers while the step goes on.
    private SteppedTimer? TakeDue()
    {
        var now = Elapsed;
        lock (_timersLock)
        {
            SteppedTimer? first = null;
            foreach (var timer in _timers)
            {
                if (timer.Due is { } due && due <= now && (first is null || due < first.Due))
                {
                    first = timer;
                }
            }

            first?.Rearm();
            return first;
        }
    }

    private sealed class SteppedTimer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan _period;

        public TimeSpan? Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._timersLock)
            {
                if (!clock._timers.Contains(this))
                {
                    clock._timers.Add(this);
                }

                _period = period;
                Due = dueTime == Timeout.InfiniteTimeSpan ? null : clock.Elapsed + dueTime;
            }

            if (dueTime == TimeSpan.Zero)
            {
                clock.FireDueTimers();
            }

            return true;
        }

        // Under the clock's timer lock: a periodic timer moves on by its period, a one-shot one disarms.
        public void Rearm() =>
            Due = _period > TimeSpan.Zero && _period != Timeout.InfiniteTimeSpan ? Due + _period : null;

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (clock._timersLock)
            {
                Due = null;
                clock._timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
