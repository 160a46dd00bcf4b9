/*
 * Keeps three queues alive side by side, each drained by its own background thread, and counts
 * their messages in one shared Counter. A caller reads Handled, posts to one queue and either
 * spins in AwaitOneAfter or waits for the onHandled callback. Because the count is shared, only
 * one queue should be in use at a time.
 */
using System.Collections.Concurrent;
using Sorvanel.Runtime;

namespace Sorvanel.Bench.Runtime;

/// <summary>
/// One consumer thread per queue under test (the runtime's thread queue, BlockingCollection and a bare
/// monitor wait/pulse queue), all counting into one handler; each post carries one allocated message.
/// </summary>
internal sealed class QueueConsumers : IDisposable
{
    private readonly TalkThread thread_;
    private readonly BlockingCollection<Item> collection_ = new(new ConcurrentQueue<Item>());
    private readonly MonitorQueue<Item> monitor_ = new();
    private readonly Thread collectionConsumer_;
    private readonly Thread monitorConsumer_;
    private readonly Counter counter_;

    public QueueConsumers(Action<long>? onHandled = null)
    {
        counter_ = new Counter(onHandled);
        thread_ = new TalkThread(null, "bench");
        thread_.Start();
        collectionConsumer_ = new Thread(() =>
        {
            foreach (var item in collection_.GetConsumingEnumerable())
                counter_.Handle();
        }) { IsBackground = true };
        monitorConsumer_ = new Thread(() =>
        {
            while (monitor_.TryTake(out _))
                counter_.Handle();
        }) { IsBackground = true };
        collectionConsumer_.Start();
        monitorConsumer_.Start();
    }

    public long Handled => Volatile.Read(ref counter_.Count);

    /// <summary>
    /// Here the counter itself is the message's handler, whereas the other two queues carry an Item
    /// and their loops call Handle.
    /// </summary>
    public void PostToThread(int id) => thread_.Post(counter_, id);

    public void AddToCollection(int id) => collection_.Add(new Item(id));

    public void AddToMonitor(int id) => monitor_.Add(new Item(id));

    /// <summary>Spins until the consumer has handled one more message than <paramref name="before"/>.</summary>
    public void AwaitOneAfter(long before)
    {
        var spinner = new SpinWait();
        // Ends on any change of the count, so the value must have been read before the post.
        // Passing -1 to SpinOnce rules out its one-millisecond sleeps, which would swamp the
        // latency being measured.
        while (Handled == before)
            spinner.SpinOnce(-1);
    }

    /// <summary>
    /// All three queues are told to end before any thread is joined; each join waits at most five
    /// seconds.
    /// </summary>
    public void Dispose()
    {
        thread_.Stop();
        collection_.CompleteAdding();
        monitor_.Close();
        thread_.PlatformThread?.Join(TimeSpan.FromSeconds(5));
        collectionConsumer_.Join(TimeSpan.FromSeconds(5));
        monitorConsumer_.Join(TimeSpan.FromSeconds(5));
    }

    private sealed record Item(int Id);

    private sealed class Counter(Action<long>? onHandled) : MessageHandler
    {
        /// <summary>
        /// A field rather than a property, because the volatile read and the interlocked increment
        /// need a reference to it.
        /// </summary>
        public long Count;

        public void OnMessage(Message pmsg) => Handle();

        public void Handle()
        {
            // The callback gets the increment's own result, not a second read, so each total is
            // reported exactly once even if consumers overlap.
            var count = Interlocked.Increment(ref Count);
            onHandled?.Invoke(count);
        }
    }
}
