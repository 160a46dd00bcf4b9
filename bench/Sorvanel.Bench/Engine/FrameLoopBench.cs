/*
 * Measures what a headless host spends per frame on a flat tree: Setup hangs Objects children,
 * each with one Counter, under a single root, and OneFrame then steps the host once per
 * invocation, which gives each Counter an update to run.
 */
using BenchmarkDotNet.Attributes;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Bench.Engine;

/// <summary>The cost of one headless frame over a scene of many small behaviours in a shallow hierarchy.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private HeadlessHost _host = null!;

    [Params(100, 1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new GameObject("root");
        for (var i = 0; i < Objects; i++)
        {
            var item = new GameObject("item" + i);
            item.transform.SetParent(root.transform, worldPositionStays: false);
            item.AddComponent<Counter>();
        }

        // Takes the first frame outside the measurement, so work that new objects need once is not
        // counted.
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();

    private sealed class Counter : Behaviour
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }
}
