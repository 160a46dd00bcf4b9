using System.Threading;

namespace Sorvanel.Runtime;

public partial class TalkThread
{
    /// <summary>
    /// Waits on this thread, up to <paramref name="limit"/> on its clock, for work running elsewhere; gives up at once
    /// when the thread is told to stop or a synchronous send waits for it. True when the work finished.
    /// </summary>
    internal bool WaitWhileIdle(System.Threading.Tasks.Task work, TimeSpan limit)
    {
        var done = ((IAsyncResult)work).AsyncWaitHandle;
        var deadline = Now() + (long)limit.TotalMilliseconds;
        var woken = false;
        try
        {
            while (!work.IsCompleted)
            {
                if (fStop_ || has_sends_)
                    return false;
                var rest = deadline - Now();
                if (rest <= 0)
                    return false;
                manual_reset_event_.Reset();
                woken = true;
                if (fStop_ || has_sends_)
                    return false;
                WaitHandle.WaitAny([done, manual_reset_event_.WaitHandle], (int)Math.Min(rest, int.MaxValue));
            }
            return true;
        }
        finally
        {
            // The wait may have swallowed a wake-up that the loop still has to see.
            if (woken)
                manual_reset_event_.Set();
        }
    }
}
