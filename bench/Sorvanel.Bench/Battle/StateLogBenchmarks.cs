using BenchmarkDotNet.Attributes;
using Sorvanel.Battle.StateLog;

namespace Sorvanel.Bench.Battle;

/// <summary>
/// The state log's own work, apart from the battle: a busy tick's block of unit lines, and a batch of such blocks put
/// on the wire. Nothing else runs between the lines here, so this is the log's cost without the cache misses that a
/// tick's other work leaves it.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class StateLogBenchmarks
{
    private const int Units = 60;
    private const int Ticks = StateLogReports.TicksPerBatch;
    private const int UnitSpeed = 160;
    private const int FirstTick = 100;

    private readonly StateLogBlock _block = new();
    private readonly StateLogBlocks _kept = new();
    private readonly string[] _keys = new string[Units];
    private readonly float[] _distances = new float[Units];
    private readonly int[] _healths = new int[Units];

    [GlobalSetup]
    public void Setup()
    {
        // As a busy field logs them: whole distances of any length, single-digit health, three lanes.
        var random = new Random(5);
        for (var i = 0; i < Units; i++)
        {
            _keys[i] = StateLogText.UnitKey((2 + (7 * i)).ToString(), 1 + (i % 3));
            _distances[i] = UnitSpeed * random.Next(0, 100);
            _healths[i] = random.Next(1, 10);
        }

        for (var tick = FirstTick; tick < FirstTick + Ticks; tick++)
        {
            _kept.Keep(tick, Write(tick));
        }
    }

    /// <summary>One tick's block of sixty unit lines.</summary>
    [Benchmark]
    public int BlockOfSixtyUnits() => Write(FirstTick).Length;

    /// <summary>A batch of twenty such blocks as it goes on the wire.</summary>
    [Benchmark]
    public int WireBatchOfTwentyTicks() => StateLogReports.WireBatch(_kept, FirstTick - 1, FirstTick + Ticks - 1).Length;

    /// <summary>What the battle's tick does for such a batch: the report that is put in Base 64 once its request is built.</summary>
    [Benchmark]
    public bool WireReportOfTwentyTicks() => StateLogReports.WireReport(_kept, FirstTick - 1, FirstTick + Ticks - 1) is not null;

    private StateLogBlock Write(int tick)
    {
        var shared = new StateLogTick(StateLogText.Number(tick), StateLogText.Float(tick / 10), null, 0, 0);
        var block = _block.Clear();
        for (var i = 0; i < Units; i++)
        {
            block.AddUnitLine(shared, _keys[i], _distances[i], _healths[i], 0);
        }

        return block;
    }
}
