using Sorvanel.Engine.Timing;

namespace Sorvanel.Runtime;

/// <summary>An entry of a queue's delayed list, ordered by the time it falls due.</summary>
public sealed class DelayedMessage : IComparable<DelayedMessage>
{
    public int cmsDelay_;
    public long msTrigger_;
    public Message msg_;

    public DelayedMessage(int cmsDelay, Message pmsg)
        : this(cmsDelay, pmsg, GameClock.Current)
    {
    }

    /// <summary>An entry falling due <paramref name="cmsDelay"/> ms from now on <paramref name="clock"/>.</summary>
    public DelayedMessage(int cmsDelay, Message pmsg, TimeProvider clock)
        : this(cmsDelay, Time.CurrentTime(clock) + cmsDelay, pmsg)
    {
    }

    internal DelayedMessage(int cmsDelay, long msTrigger, Message pmsg)
    {
        cmsDelay_ = cmsDelay;
        msTrigger_ = msTrigger;
        msg_ = pmsg;
    }

    public int CompareTo(DelayedMessage? other) => other is null ? 1 : msTrigger_.CompareTo(other.msTrigger_);
}
