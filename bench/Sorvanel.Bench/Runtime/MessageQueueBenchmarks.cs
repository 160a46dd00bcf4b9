using System.Collections.Concurrent;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Sorvanel.Runtime;

namespace Sorvanel.Bench.Runtime;

/// <summary>
/// Messages posted from one thread and dispatched on another: the runtime's thread queue against
/// BlockingCollection and a bare monitor wait/pulse queue, each carrying one allocated message per post.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class MessageQueueBenchmarks
{
    private const int Burst = 100_000;

    private readonly Counter counter_ = new();
    private TalkThread thread_ = null!;
    private BlockingCollection<Item> collection_ = null!;
    private MonitorQueue<Item> monitor_ = null!;
    private Thread collectionConsumer_ = null!;
    private Thread monitorConsumer_ = null!;
    private long target_;
    private readonly ManualResetEventSlim burstDone_ = new();

    [GlobalSetup]
    public void Setup()
    {
        thread_ = new TalkThread(null, "bench");
        thread_.Start();
        collection_ = new BlockingCollection<Item>(new ConcurrentQueue<Item>());
        monitor_ = new MonitorQueue<Item>();
        collectionConsumer_ = new Thread(() =>
        {
            foreach (var item in collection_.GetConsumingEnumerable())
                counter_.Handle(item.Id);
        }) { IsBackground = true };
        monitorConsumer_ = new Thread(() =>
        {
            while (monitor_.TryTake(out var item))
                counter_.Handle(item.Id);
        }) { IsBackground = true };
        collectionConsumer_.Start();
        monitorConsumer_.Start();
        counter_.Owner = this;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        thread_.Stop();
        collection_.CompleteAdding();
        monitor_.Close();
        thread_.PlatformThread?.Join(TimeSpan.FromSeconds(5));
        collectionConsumer_.Join(TimeSpan.FromSeconds(5));
        monitorConsumer_.Join(TimeSpan.FromSeconds(5));
    }

    private void BeginBurst()
    {
        burstDone_.Reset();
        target_ = Volatile.Read(ref counter_.Count) + Burst;
    }

    internal void OnHandled(long count)
    {
        if (count == Volatile.Read(ref target_))
            burstDone_.Set();
    }

    private void EndBurst()
    {
        if (!burstDone_.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("the consumer fell behind");
    }

    [Benchmark(OperationsPerInvoke = Burst, Description = "TalkThread.Post"), BenchmarkCategory("Throughput")]
    public void Throughput_TalkThread()
    {
        BeginBurst();
        for (var i = 0; i < Burst; i++)
            thread_.Post(counter_, i);
        EndBurst();
    }

    [Benchmark(OperationsPerInvoke = Burst, Baseline = true, Description = "BlockingCollection.Add"), BenchmarkCategory("Throughput")]
    public void Throughput_BlockingCollection()
    {
        BeginBurst();
        for (var i = 0; i < Burst; i++)
            collection_.Add(new Item(i));
        EndBurst();
    }

    [Benchmark(OperationsPerInvoke = Burst, Description = "Monitor queue"), BenchmarkCategory("Throughput")]
    public void Throughput_Monitor()
    {
        BeginBurst();
        for (var i = 0; i < Burst; i++)
            monitor_.Add(new Item(i));
        EndBurst();
    }

    // One post to a sleeping consumer, then a spin until it has been handled: the consumer's wake-up latency.
    private void AwaitOne(long before)
    {
        var spinner = new SpinWait();
        while (Volatile.Read(ref counter_.Count) == before)
            spinner.SpinOnce(-1);
    }

    [Benchmark(Description = "TalkThread.Post"), BenchmarkCategory("Latency")]
    public void Latency_TalkThread()
    {
        var before = Volatile.Read(ref counter_.Count);
        thread_.Post(counter_, 1);
        AwaitOne(before);
    }

    [Benchmark(Description = "BlockingCollection.Add"), BenchmarkCategory("Latency")]
    public void Latency_BlockingCollection()
    {
        var before = Volatile.Read(ref counter_.Count);
        collection_.Add(new Item(1));
        AwaitOne(before);
    }

    [Benchmark(Baseline = true, Description = "Monitor queue"), BenchmarkCategory("Latency")]
    public void Latency_Monitor()
    {
        var before = Volatile.Read(ref counter_.Count);
        monitor_.Add(new Item(1));
        AwaitOne(before);
    }

    private sealed record Item(int Id);

    private sealed class Counter : MessageHandler
    {
        public long Count;
        public MessageQueueBenchmarks Owner = null!;

        public void OnMessage(Message pmsg) => Handle(pmsg.messageID);

        public void Handle(int id) => Owner.OnHandled(Interlocked.Increment(ref Count));
    }
}
