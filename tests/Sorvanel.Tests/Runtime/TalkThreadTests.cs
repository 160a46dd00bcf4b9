/*
 * Checks how message threads deliver posts and sends, how a waiting send is let go, and how a loop
 * is stopped or pumped by hand. Most tests take a running thread from Started, and Dispose
 * destroys the threads noted in threads_. RunOn executes code on such a thread and waits for it,
 * while Blocked holds a loop inside a handler so that later messages pile up behind it. Assertions
 * on another thread's results come after an event, a join or a poll, never after a fixed sleep.
 */
using Microsoft.Extensions.Time.Testing;
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class TalkThreadTests : IDisposable
{
    private readonly List<TalkThread> threads_ = new();

    private TalkThread Started(string name = "")
    {
        var thread = new TalkThread(null, name);
        threads_.Add(thread);
        thread.Start();
        return thread;
    }

    public void Dispose()
    {
        foreach (var thread in threads_)
            thread.TalkThreadDestructor();
    }

    /// <summary>
    /// Posts the action and blocks until it has run, so values the action stores in locals can be
    /// read right afterwards. Calling it from a handler of the same thread would time out, because
    /// the loop would be waiting for itself.
    /// </summary>
    private static void RunOn(TalkThread thread, Action action)
    {
        using var done = new ManualResetEventSlim();
        thread.Post(new RecordingHandler(_ =>
        {
            action();
            done.Set();
        }));
        Assert.True(Waits.For(done));
    }

    [Fact]
    public void Posted_messages_run_on_the_thread_in_posting_order()
    {
        var thread = Started();
        using var done = new ManualResetEventSlim();
        var handler = new RecordingHandler(m => { if (m.messageID == 99) done.Set(); });
        for (var id = 0; id < 100; id++)
            thread.Post(handler, id);

        Assert.True(Waits.For(done));
        Assert.Equal(Enumerable.Range(0, 100), handler.Ids);
        Assert.All(handler.Received, r => Assert.Equal(thread.PlatformThread!.ManagedThreadId, r.ThreadId));
    }

    [Fact]
    public void Current_finds_the_thread_of_the_caller_and_nothing_on_an_unregistered_thread()
    {
        var thread = Started();
        TalkThread? seen = null;
        RunOn(thread, () => seen = TalkThread.Current());
        Assert.Same(thread, seen);

        // A fresh thread, not a pool thread: whichever pool thread first touched the registry is wrapped as the UI thread.
        TalkThread? elsewhere = thread;
        var plain = new Thread(() => elsewhere = TalkThread.Current());
        plain.Start();
        Assert.True(plain.Join(TimeSpan.FromSeconds(30)));
        Assert.Null(elsewhere);
    }

    [Fact]
    public void A_send_to_another_thread_returns_after_the_handler_ran_there()
    {
        var target = Started();
        var sender = Started();
        var ranOn = 0;
        var posted = new RecordingHandler();
        var handler = new RecordingHandler(_ =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            // Queued while the sender still waits in Send; the test later checks that both posts
            // arrive and keep their order.
            target.Post(posted, 1);
            target.Post(posted, 2);
        });

        RunOn(sender, () => target.Send(handler, 42));

        Assert.Equal(target.PlatformThread!.ManagedThreadId, ranOn);
        // Send waits for its own handler only, so the two posts may still be pending when RunOn
        // returns.
        Waits.Until(() => posted.Received.Count == 2);
        Assert.Equal([1, 2], posted.Ids);
    }

    [Fact]
    public void A_send_from_an_unregistered_thread_also_waits_for_the_handler()
    {
        var target = Started();
        var handler = new RecordingHandler();
        // A plain Thread has no TalkThread of its own, so Send has to wait without a message loop
        // on the calling side.
        var caller = new Thread(() => target.Send(handler, 3));
        caller.Start();
        Assert.True(caller.Join(Waits.Generous));
        Assert.Equal([3], handler.Ids);
    }

    [Fact]
    public void A_send_to_the_own_thread_runs_at_once()
    {
        var thread = Started();
        var order = new List<string>();
        var inner = new RecordingHandler(_ => order.Add("inner"));
        RunOn(thread, () =>
        {
            // A send that was merely queued could not run before this handler returns, and "after"
            // would come first or the thread would wait for itself.
            thread.Send(inner, 1);
            order.Add("after");
        });
        Assert.Equal(["inner", "after"], order);
    }

    [Fact]
    public void Two_threads_sending_to_each_other_do_not_deadlock()
    {
        var a = Started();
        var b = Started();
        var toA = new RecordingHandler();
        using var bInside = new ManualResetEventSlim();
        using var aSending = new ManualResetEventSlim();
        var toB = new RecordingHandler(_ =>
        {
            bInside.Set();
            Assert.True(Waits.For(aSending));
            a.Send(toA, 2);
        });

        b.Post(toB, 1);
        Assert.True(Waits.For(bInside));
        // By now b sits in its handler waiting for aSending. Thread a sets it and sends to b,
        // while b sends back to a. Each now waits for the other, so a has to run message 2 from
        // inside its own waiting Send before b can finish and take message 3.
        RunOn(a, () =>
        {
            aSending.Set();
            b.Send(new RecordingHandler(), 3);
        });
        Assert.Equal([2], toA.Ids);
    }

    [Fact]
    public void Clear_releases_a_waiting_send_without_running_it()
    {
        var (target, gate) = Blocked();
        var handler = new RecordingHandler();
        var caller = new Thread(() => target.Send(handler, 5));
        caller.Start();
        // Clear must find the send already queued; called earlier it would have nothing to remove,
        // and the caller would stay blocked behind the held loop.
        Waits.Until(() => target.PendingSends == 1);

        target.Clear(handler);

        // The gate is still shut here, so the caller was let go by Clear and not by the loop
        // reaching its message.
        Assert.True(caller.Join(Waits.Generous));
        gate.Set();
        Assert.Empty(handler.Received);
    }

    [Fact]
    public void Stop_releases_a_waiting_send_and_refuses_later_ones()
    {
        var (target, gate) = Blocked();
        var handler = new RecordingHandler();
        var caller = new Thread(() => target.Send(handler, 5));
        caller.Start();
        Waits.Until(() => target.PendingSends == 1);

        target.Stop();

        Assert.True(caller.Join(Waits.Generous));
        // Sent from the test thread while the loop is still held, so this line would block if a
        // stopping thread went on accepting sends.
        target.Send(handler, 6);
        gate.Set();
        Assert.True(target.PlatformThread!.Join(Waits.Generous));
        Assert.Empty(handler.Received);
    }

    [Fact]
    public void Stop_wakes_a_waiting_loop_so_that_it_ends()
    {
        var thread = Started();
        // An empty round trip proves that the loop is running before it is told to stop.
        RunOn(thread, () => { });
        thread.Stop();
        Assert.True(thread.PlatformThread!.Join(Waits.Generous));
        Assert.False(thread.Started);
    }

    [Fact]
    public void Process_messages_for_a_while_reports_whether_the_time_ran_out()
    {
        var clock = new FakeTimeProvider();
        var thread = new TalkThread(null, "stepped", clock);
        threads_.Add(thread);
        // Time moves only here, by 60 ms a message, and the test pumps the unstarted thread
        // itself. With a budget of 100, message 1 leaves 40 and message 2 overruns it, so message
        // 3 stays queued. The next call runs that one and overruns its 10; the last finds an empty
        // queue and reports false.
        var handler = new RecordingHandler(_ => clock.Advance(TimeSpan.FromMilliseconds(60)));
        thread.Post(handler, 1);
        thread.Post(handler, 2);
        thread.Post(handler, 3);

        Assert.True(thread.ProcessMessages(100));
        Assert.Equal([1, 2], handler.Ids);
        Assert.True(thread.ProcessMessages(10));
        Assert.Equal([1, 2, 3], handler.Ids);
        Assert.False(thread.ProcessMessages(0));
    }

    [Fact]
    public void Set_name_is_refused_once_started()
    {
        var thread = new TalkThread(null, "before");
        threads_.Add(thread);
        Assert.True(thread.SetName("renamed", null));
        thread.Start();
        Assert.False(thread.SetName("late", null));
        Assert.Equal("renamed", thread.GetThreadName());
    }

    /// <summary>A started thread whose loop is held inside a handler until the gate opens.</summary>
    private (TalkThread Thread, ManualResetEventSlim Gate) Blocked()
    {
        var thread = Started();
        var gate = new ManualResetEventSlim();
        using var inside = new ManualResetEventSlim();
        thread.Post(new RecordingHandler(_ =>
        {
            inside.Set();
            Waits.For(gate);
        }));
        // The pair is handed out only after the handler has signalled, so whatever the test sends
        // next has to queue behind it.
        Assert.True(Waits.For(inside));
        return (thread, gate);
    }
}
