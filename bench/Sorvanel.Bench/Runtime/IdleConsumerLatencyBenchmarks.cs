using BenchmarkDotNet.Attributes;

namespace Sorvanel.Bench.Runtime;

/// <summary>
/// The latency of one post to a consumer that has gone to sleep: each measured post follows a pause,
/// not measured, long enough for every consumer to have stopped spinning and blocked.
/// </summary>
[MedianColumn]
[InvocationCount(1, 1)]
[IterationCount(200)]
public class IdleConsumerLatencyBenchmarks
{
    private QueueConsumers consumers_ = null!;

    [GlobalSetup]
    public void Setup() => consumers_ = new QueueConsumers();

    [GlobalCleanup]
    public void Cleanup() => consumers_.Dispose();

    // The pause is the point: a consumer only blocks once it has spun idle for a while.
#pragma warning disable RS0030
    [IterationSetup]
    public void LetTheConsumersFallAsleep() => Thread.Sleep(5);
#pragma warning restore RS0030

    [Benchmark(Description = "TalkThread.Post")]
    public void TalkThread()
    {
        var before = consumers_.Handled;
        consumers_.PostToThread(1);
        consumers_.AwaitOneAfter(before);
    }

    [Benchmark(Description = "BlockingCollection.Add")]
    public void BlockingCollection()
    {
        var before = consumers_.Handled;
        consumers_.AddToCollection(1);
        consumers_.AwaitOneAfter(before);
    }

    [Benchmark(Baseline = true, Description = "Monitor queue")]
    public void Monitor()
    {
        var before = consumers_.Handled;
        consumers_.AddToMonitor(1);
        consumers_.AwaitOneAfter(before);
    }
}
