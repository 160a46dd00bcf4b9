/*
 * Exercises MessageQueue, which hands out posted messages in order and delayed ones once their
 * time has come. Most tests post to a shared queue, move a fake clock by hand and drain what is
 * ready, so delays are exact and nothing sleeps. Others cover clearing, peeking, stopping and the
 * release of disposable objects. The last one uses a real thread and the real clock, because it is
 * about waking a blocked owner.
 */
using Microsoft.Extensions.Time.Testing;
using Sorvanel.Runtime;

namespace Sorvanel.Tests.Runtime;

public sealed class MessageQueueTests
{
    private readonly FakeTimeProvider clock_ = new();
    private readonly MessageQueue queue_;
    private readonly RecordingHandler handler_ = new();

    public MessageQueueTests() => queue_ = new MessageQueue(null, clock_);

    /// <summary>
    /// Takes out messages until Get, called with a wait of 0, answers false because nothing is
    /// ready. What it returns is gone from the queue, so a later call shows only what has become
    /// ready since.
    /// </summary>
    private List<int> DrainReady()
    {
        var ids = new List<int>();
        Message? message = null;
        while (queue_.Get(ref message, 0))
            ids.Add(message!.messageID);
        return ids;
    }

    [Fact]
    public void Delayed_messages_come_out_in_due_order()
    {
        // Each id equals its delay, and the posting order differs from the due order, so the
        // result shows that the queue sorts by time.
        queue_.PostDelayed(300, handler_, 300);
        queue_.PostDelayed(100, handler_, 100);
        queue_.PostDelayed(200, handler_, 200);
        queue_.Post(handler_, 1);

        Assert.Equal([1], DrainReady());
        clock_.Advance(TimeSpan.FromMilliseconds(99));
        Assert.Empty(DrainReady());
        clock_.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal([100], DrainReady());
        // The clock now stands at 350 ms, past both remaining messages, which must still come out
        // earliest first.
        clock_.Advance(TimeSpan.FromMilliseconds(250));
        Assert.Equal([200, 300], DrainReady());
    }

    [Fact]
    public void Delayed_messages_with_equal_trigger_times_keep_their_posting_order()
    {
        for (var id = 0; id < 5; id++)
            queue_.PostDelayed(50, handler_, id);
        clock_.Advance(TimeSpan.FromMilliseconds(50));
        Assert.Equal([0, 1, 2, 3, 4], DrainReady());
    }

    [Fact]
    public void A_delay_across_the_32_bit_wrap_is_not_due_early()
    {
        var wrapping = new FakeTimeProvider();
        // The clock stops 50 ms short of the 32-bit limit, so a delay of 100 ms ends beyond it. A
        // plain comparison of wrapped values would take the small due time for one long past.
        wrapping.Advance(TimeSpan.FromMilliseconds(uint.MaxValue - 50.0));
        var queue = new MessageQueue(null, wrapping);
        queue.PostDelayed(100, handler_, 7);

        // At 60 ms the limit has been crossed, but 40 ms of the delay remain, so the message must
        // still be held back.
        wrapping.Advance(TimeSpan.FromMilliseconds(60));
        Message? message = null;
        Assert.False(queue.Get(ref message, 0));
        wrapping.Advance(TimeSpan.FromMilliseconds(40));
        Assert.True(queue.Get(ref message, 0));
        Assert.Equal(7, message!.messageID);
    }

    [Fact]
    public void Clear_of_one_handler_and_id_keeps_the_order_of_the_rest()
    {
        var other = new RecordingHandler();
        queue_.Post(handler_, 5);
        queue_.Post(other, 5);
        queue_.Post(handler_, 6);
        queue_.Post(handler_, 5);
        queue_.Post(other, 7);
        queue_.PostDelayed(10, handler_, 5);
        queue_.PostDelayed(20, other, 15);
        queue_.PostDelayed(30, handler_, 16);

        // Handler and id must both match: the other handler's 5 and this handler's 6 stay. The
        // delayed 5 goes too, which the drain at 30 ms confirms by showing only 15 and 16.
        queue_.Clear(handler_, 5);

        Message? message = null;
        var ready = new List<(MessageHandler?, int)>();
        while (queue_.Get(ref message, 0))
            ready.Add((message!.phandler, message.messageID));
        Assert.Equal([(other, 5), (handler_, 6), (other, 7)], ready);
        clock_.Advance(TimeSpan.FromMilliseconds(30));
        Assert.Equal([15, 16], DrainReady());
    }

    [Fact]
    public void Clear_of_everything_empties_both_lists_and_the_peeked_message()
    {
        queue_.Post(handler_, 1);
        queue_.Post(handler_, 2);
        queue_.PostDelayed(10, handler_, 3);
        Message? message = null;
        // Peek sets the message aside inside the queue, so Clear has a third place to empty
        // besides the ready and delayed lists.
        Assert.True(queue_.Peek(ref message, 0));

        // A null handler together with MQID_ANY matches every message.
        queue_.Clear(null, MessageQueue.MQID_ANY);

        // Time moves past the delayed message's due point, so it would show up here if Clear had
        // missed it.
        clock_.Advance(TimeSpan.FromMilliseconds(10));
        Assert.Empty(DrainReady());
        Assert.Equal(MessageQueue.kForever, queue_.GetDelay());
    }

    [Fact]
    public void Clear_releases_a_disposable_payload()
    {
        var payload = new DisposeData<Tracked>(new Tracked());
        queue_.Post(handler_, 1, payload);
        // A cleared message never reaches a handler that could release its payload, so the queue
        // has to dispose it.
        queue_.Clear(handler_);
        Assert.True(payload.data_.Disposed);
    }

    [Fact]
    public void A_peeked_message_is_held_for_the_next_get()
    {
        queue_.Post(handler_, 1);
        queue_.Post(handler_, 2);
        Message? peeked = null;
        Message? again = null;
        Assert.True(queue_.Peek(ref peeked, 0));
        Assert.True(queue_.Peek(ref again, 0));
        Assert.Same(peeked, again);
        // Both peeks returned the same held message, and draining gives it once, ahead of 2.
        Assert.Equal([1, 2], DrainReady());
    }

    [Fact]
    public void A_dispose_message_is_never_handed_out_and_releases_its_object()
    {
        var doomed = new Tracked();
        // The dispose request is queued ahead of message 4, yet the drain returns only 4, and the
        // object has been released by then.
        queue_.Dispose(doomed);
        queue_.Post(handler_, 4);

        Assert.Equal([4], DrainReady());
        Assert.True(doomed.Disposed);
    }

    [Fact]
    public void A_stopped_queue_still_delivers_what_is_ready_then_answers_false()
    {
        queue_.Post(handler_, 1);
        queue_.PostDelayed(5, handler_, 2);
        clock_.Advance(TimeSpan.FromMilliseconds(5));
        queue_.Stop();

        Message? message = null;
        Assert.Equal([1, 2], DrainReady());
        // On a running queue this wait would block without end. Once stopped and empty, the queue
        // answers false, which lets an owner's loop finish.
        Assert.False(queue_.Get(ref message, MessageQueue.kForever));
        queue_.Restart();
        Assert.False(queue_.IsStopping());
    }

    [Fact]
    public void Get_delay_tells_how_long_until_the_next_message()
    {
        Assert.Equal(MessageQueue.kForever, queue_.GetDelay());
        queue_.PostDelayed(40, handler_, 1);
        clock_.Advance(TimeSpan.FromMilliseconds(15));
        // Of the 40 ms, 15 have passed, leaving 25. A message that is ready brings the delay to 0,
        // and an empty queue reports kForever.
        Assert.Equal(25, queue_.GetDelay());
        queue_.Post(handler_, 2);
        Assert.Equal(0, queue_.GetDelay());
    }

    [Fact]
    public void A_first_post_registers_the_queue()
    {
        // Construction alone does not register the queue with the manager; the first post does,
        // and MessageQueueDestructor takes it out again.
        Assert.False(MessageQueueManager.Instance.Contains(queue_));
        queue_.Post(handler_, 1);
        Assert.True(MessageQueueManager.Instance.Contains(queue_));
        queue_.MessageQueueDestructor();
        Assert.False(MessageQueueManager.Instance.Contains(queue_));
    }

    [Fact]
    public void A_post_wakes_an_owner_waiting_without_limit()
    {
        // No clock is passed in, since the owner thread really waits here and only a post can wake
        // it.
        var queue = new MessageQueue(null);
        var got = new List<int>();
        var owner = new Thread(() =>
        {
            Message? message = null;
            while (got.Count < 2 && queue.Get(ref message, MessageQueue.kForever))
                got.Add(message!.messageID);
        });
        owner.Start();
        queue.Post(handler_, 1);
        queue.Post(handler_, 2);
        // The time limit turns a missed wake-up into a failed assertion instead of an endless
        // wait. Joining before reading the list also means the owner has finished writing to it.
        Assert.True(owner.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal([1, 2], got);
    }

    /// <summary>
    /// Remembers that Dispose was called, so the tests can see whether the queue released an
    /// object.
    /// </summary>
    private sealed class Tracked : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
