/*
 * Runs real message threads to their end and checks what they leave behind: a finished handler,
 * registries without the thread, released message data. The message threads come from Made, which
 * creates them unstarted and notes them in threads_; a test starts its thread if it needs a loop,
 * and Dispose destroys the noted ones afterwards. Where timing matters, a test holds a handler on
 * an event or steps a manual clock instead of sleeping.
 */
using Sorvanel.Engine.Timing;
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

/// <summary>How a message thread ends: joined after its last handler, gone from the registries, deaf to late posts.</summary>
public sealed class TalkThreadEndingTests : IDisposable
{
    private readonly List<TalkThread> threads_ = new();

    public void Dispose()
    {
        foreach (var thread in threads_)
            thread.TalkThreadDestructor();
    }

    private TalkThread Made(GameClock? clock = null)
    {
        var thread = new TalkThread(null, "ending", clock ?? GameClock.Shared);
        threads_.Add(thread);
        return thread;
    }

    [Fact]
    public void Join_after_stop_waits_for_the_handler_that_is_still_running()
    {
        var thread = Made();
        thread.Start();
        var caller = Thread.CurrentThread;
        using var inside = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        var finished = false;
        thread.Post(new RecordingHandler(_ =>
        {
            inside.Set();
            Waits.For(gate);
            finished = true;
        }));
        Assert.True(Waits.For(inside));
        // Opens the handler only once the caller is blocked, so a Join that returns at once is caught.
        var opener = new Thread(() =>
        {
            // A blocking Join puts the caller into WaitSleepJoin. If that state never shows, the
            // spin gives up after ten seconds and the gate opens anyway, so the handler can end.
            SpinWait.SpinUntil(() => (caller.ThreadState & ThreadState.WaitSleepJoin) != 0, Waits.Generous);
            gate.Set();
        });
        opener.Start();

        thread.Stop();
        thread.Join();

        Assert.True(finished);
        Assert.True(opener.Join(Waits.Generous));
    }

    [Fact]
    public void A_thread_whose_loop_ended_leaves_the_registries_and_lets_go_of_late_posts()
    {
        var thread = Made();
        thread.Start();
        thread.Post(new RecordingHandler());
        thread.Stop();
        thread.Join();

        // No loop is left to deliver the message, so a released probe shows that Post itself
        // disposed of the data.
        var late = new DisposeData<ReleaseProbe>(new ReleaseProbe());
        thread.Post(new RecordingHandler(), 1, late);

        Assert.False(TalkThread.Registry.Contains(thread));
        Assert.False(MessageQueueManager.Instance.Contains(thread));
        Assert.True(late.data_.Released);
    }

    [Fact]
    public void A_send_to_a_thread_that_was_never_started_returns_at_once_unrun()
    {
        var thread = Made();
        var handler = new RecordingHandler();

        // Called straight from the test thread: a Send that waited for a loop would hang here, as
        // nothing processes the queue.
        thread.Send(handler, 5);

        Assert.Empty(handler.Received);
    }

    [Theory]
    [InlineData(5000)]
    [InlineData(15000)]
    [InlineData(30000)]
    public void A_step_of_the_clock_wakes_a_thread_waiting_for_a_delayed_message(int delay)
    {
        var clock = new ManualClock();
        var thread = Made(clock);
        using var marker = new ManualResetEventSlim();
        using var due = new ManualResetEventSlim();
        var handler = new RecordingHandler(m => (m.messageID == 1 ? marker : due).Set());
        thread.Start();
        thread.PostDelayed(delay, handler, 2);

        // With a delay of 5000 the clock first stops at 4999. Message 1 then passes through the
        // loop, which proves that the loop looked at its queue at that time and still held message
        // 2 back.
        clock.AdvanceMilliseconds(delay - 1);
        thread.Post(handler, 1);
        Assert.True(Waits.For(marker));
        Assert.False(due.IsSet);

        clock.AdvanceMilliseconds(1);
        Assert.True(Waits.For(due));
        Assert.Equal([1, 2], handler.Ids);
    }

    private sealed class ReleaseProbe : IDisposable
    {
        public bool Released { get; private set; }

        public void Dispose() => Released = true;
    }
}
