using System.Threading;

namespace Sorvanel.Runtime;

public partial class MessageQueue
{
    /// <summary>Takes the next ready message, waiting up to <paramref name="cmsWait"/> ms (<see cref="kForever"/>: without limit).</summary>
    public virtual bool Get(ref Message? pmsg, int cmsWait)
    {
        if (fPeekKeep_)
        {
            pmsg = msgPeek_;
            fPeekKeep_ = false;
            msgPeek_ = null;
            return true;
        }

        var start = Now();
        var now = start;
        while (true)
        {
            // Reset before looking, so that a post made while we look leaves the event set.
            manual_reset_event_.Reset();
            ReceiveSends();

            long nextDelay;
            lock (crit_)
            {
                nextDelay = MoveDueDelayed(now);
                while (msgq_.TryDequeue(out var message))
                {
                    if (message.messageID == MQID_DISPOSE)
                    {
                        message.Drop();
                        continue;
                    }
                    pmsg = message;
                    return true;
                }
            }

            if (fStop_)
                return false;

            var wait = nextDelay;
            if (cmsWait != kForever)
            {
                var rest = Math.Max(0, cmsWait - (now - start));
                if (nextDelay == kForever || nextDelay > rest)
                    wait = rest;
            }

            WaitForWakeUp(wait, now);
            now = Now();
            if (cmsWait != kForever && now - start >= cmsWait)
                return false;
        }
    }

    /// <summary>Test hook: called each time the owner goes to sleep, with how long it means to sleep in ms of its clock.</summary>
    internal Action<int>? GoingToSleep;

    /// <summary>How often the alarm is armed again for steps taken while it was being armed.</summary>
    private const int MaxRearms = 3;

    /// <summary>
    /// Waits on the wake-up event for <paramref name="wait"/> ms of the queue's clock from <paramref name="now"/>: a post
    /// or stop ends it at once, the clock's own timer at the end, so on a stepped clock the step that reaches it.
    /// </summary>
    private void WaitForWakeUp(long wait, long now)
    {
        var limit = wait > int.MaxValue ? int.MaxValue : (int)wait;
        GoingToSleep?.Invoke(limit);
        if (limit == 0 || limit == kForever || Time.IsRealTime(clock_))
        {
            manual_reset_event_.Wait(limit);
            return;
        }

        var end = Time.TimestampAt(clock_, now + limit);
        var before = clock_.GetTimestamp();
        if (before >= end)
            return;
        using var alarm = clock_.CreateTimer(
            static e => ((ManualResetEventSlim)e!).Set(), manual_reset_event_, Time.Span(clock_, before, end), Timeout.InfiniteTimeSpan);
        // A step taken while the alarm was armed moves its end past the wanted one: arm it again. A clock that moves
        // on every read runs on its own; its alarm is then late by no more than one read.
        for (var rearms = 0; rearms < MaxRearms; rearms++)
        {
            var after = clock_.GetTimestamp();
            if (after == before)
                break;
            if (after >= end)
                return;
            GoingToSleep?.Invoke(limit);
            alarm.Change(Time.Span(clock_, after, end), Timeout.InfiniteTimeSpan);
            before = after;
        }
        // Also timed by the platform, so that a clock whose timers never fire still ends the wait.
        manual_reset_event_.Wait(limit);
    }

    /// <summary>Moves the delayed messages due at <paramref name="now"/> to the ready queue; gives the wait until the next one.</summary>
    private long MoveDueDelayed(long now)
    {
        var due = 0;
        while (due < dmsgq_.Count && dmsgq_[due].msTrigger_ <= now)
            msgq_.Enqueue(dmsgq_[due++].msg_);
        if (due > 0)
            dmsgq_.RemoveRange(0, due);
        return dmsgq_.Count == 0 ? kForever : dmsgq_[0].msTrigger_ - now;
    }

    public virtual bool Peek(ref Message? pmsg, int cmsWait)
    {
        if (fPeekKeep_)
        {
            pmsg = msgPeek_;
            return true;
        }
        if (!Get(ref pmsg, cmsWait))
            return false;
        msgPeek_ = pmsg;
        fPeekKeep_ = true;
        return true;
    }

    /// <summary>Milliseconds until a message is ready: 0 when one is, <see cref="kForever"/> when none is expected.</summary>
    public virtual int GetDelay()
    {
        lock (crit_)
        {
            if (msgq_.Count > 0)
                return 0;
            if (dmsgq_.Count == 0)
                return kForever;
            return (int)Math.Clamp(dmsgq_[0].msTrigger_ - Now(), 0, int.MaxValue);
        }
    }
}
