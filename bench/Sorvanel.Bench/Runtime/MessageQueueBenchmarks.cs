/*
 * Compares three queues that carry messages from the benchmark's thread to a consumer thread. The
 * throughput cases set a target count, post a burst and sleep until the handler reports that
 * count, while the latency cases post one message and spin until the shared count moves. All of
 * them rely on the previous messages having been handled before the next case reads the count.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Sorvanel.Bench.Runtime;

/// <summary>
/// Messages posted from one thread and dispatched on another: the runtime's thread queue against
/// BlockingCollection and a bare monitor wait/pulse queue, in bursts (throughput) and one at a time
/// back to back (latency while the consumer is still awake).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class MessageQueueBenchmarks
{
    private const int Burst = 100_000;

    private QueueConsumers consumers_ = null!;
    /// <summary>
    /// The running total at which the current burst is complete, written by the posting thread and
    /// read by the consumers.
    /// </summary>
    private long target_;
    private readonly ManualResetEventSlim burstDone_ = new();

    [GlobalSetup]
    public void Setup() => consumers_ = new QueueConsumers(OnHandled);

    [GlobalCleanup]
    public void Cleanup() => consumers_.Dispose();

    /// <summary>
    /// Must run before the first post. The total never restarts, so with 250,000 messages already
    /// handled the target becomes 350,000.
    /// </summary>
    private void BeginBurst()
    {
        burstDone_.Reset();
        Volatile.Write(ref target_, consumers_.Handled + Burst);
    }

    /// <summary>
    /// Runs on the consumer's thread for each message. Totals rise by one, so the equality test
    /// hits once per burst; a target set too late could be passed and never match.
    /// </summary>
    private void OnHandled(long count)
    {
        if (count == Volatile.Read(ref target_))
            burstDone_.Set();
    }

    private void EndBurst()
    {
        if (!burstDone_.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("the consumer fell behind");
    }

    /// <summary>
    /// OperationsPerInvoke divides the measured time by the burst, so the result is the cost per
    /// message.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Burst, Description = "TalkThread.Post"), BenchmarkCategory("Throughput")]
    public void Throughput_TalkThread()
    {
        BeginBurst();
        for (var i = 0; i < Burst; i++)
            consumers_.PostToThread(i);
        EndBurst();
    }

    [Benchmark(OperationsPerInvoke = Burst, Baseline = true, Description = "BlockingCollection.Add"), BenchmarkCategory("Throughput")]
    public void Throughput_BlockingCollection()
    {
        BeginBurst();
        for (var i = 0; i < Burst; i++)
            consumers_.AddToCollection(i);
        EndBurst();
    }

    [Benchmark(OperationsPerInvoke = Burst, Description = "Monitor queue"), BenchmarkCategory("Throughput")]
    public void Throughput_Monitor()
    {
        BeginBurst();
        for (var i = 0; i < Burst; i++)
            consumers_.AddToMonitor(i);
        EndBurst();
    }

    [Benchmark(Description = "TalkThread.Post"), BenchmarkCategory("Latency")]
    public void Latency_TalkThread()
    {
        // Read before posting: if the consumer handled the message first, the wait would start
        // from the new count and never end.
        var before = consumers_.Handled;
        consumers_.PostToThread(1);
        consumers_.AwaitOneAfter(before);
    }

    [Benchmark(Description = "BlockingCollection.Add"), BenchmarkCategory("Latency")]
    public void Latency_BlockingCollection()
    {
        var before = consumers_.Handled;
        consumers_.AddToCollection(1);
        consumers_.AwaitOneAfter(before);
    }

    [Benchmark(Baseline = true, Description = "Monitor queue"), BenchmarkCategory("Latency")]
    public void Latency_Monitor()
    {
        var before = consumers_.Handled;
        consumers_.AddToMonitor(1);
        consumers_.AwaitOneAfter(before);
    }
}
