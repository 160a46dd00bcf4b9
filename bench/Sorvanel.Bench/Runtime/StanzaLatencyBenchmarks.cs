using BenchmarkDotNet.Attributes;

namespace Sorvanel.Bench.Runtime;

/// <summary>A battle stanza from the socket to its element on the network thread, one after another while every thread is awake.</summary>
[ShortRunJob]
[MedianColumn]
public class StanzaLatencyBenchmarks
{
    private StanzaRoutes routes_ = null!;

    [GlobalSetup]
    public void Setup() => routes_ = new StanzaRoutes();

    [GlobalCleanup]
    public void Cleanup() => routes_.Dispose();

    [Benchmark(Baseline = true, Description = "XmlReader + one thread hop")]
    public void PlatformReader() => routes_.ThroughPlatformReader();

    [Benchmark(Description = "socket thread + stream parser")]
    public void StreamParser() => routes_.ThroughStreamParser();
}

/// <summary>The same latency for a stanza that follows an idle pause, once every thread on the way has gone to sleep.</summary>
[MedianColumn]
[InvocationCount(1, 1)]
[IterationCount(100)]
[WarmupCount(5)]
public class IdleStanzaLatencyBenchmarks
{
    private StanzaRoutes routes_ = null!;

    [GlobalSetup]
    public void Setup() => routes_ = new StanzaRoutes();

    [GlobalCleanup]
    public void Cleanup() => routes_.Dispose();

    // The pause is the point: a waiting thread only sleeps once it has spun idle for a while.
#pragma warning disable RS0030
    [IterationSetup]
    public void Pause() => Thread.Sleep(20);
#pragma warning restore RS0030

    [Benchmark(Baseline = true, Description = "XmlReader + one thread hop")]
    public void PlatformReader() => routes_.ThroughPlatformReader();

    [Benchmark(Description = "socket thread + stream parser")]
    public void StreamParser() => routes_.ThroughStreamParser();
}
