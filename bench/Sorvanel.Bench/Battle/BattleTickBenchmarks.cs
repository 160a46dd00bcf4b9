using BenchmarkDotNet.Attributes;

namespace Sorvanel.Bench.Battle;

/// <summary>The battle's tick loop: one tick with sixty units on the field, and a whole battle from an empty field.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class BattleTickBenchmarks
{
    private const int TicksPerCycle = 1200;
    private BenchBattle _steady = null!;
    private BenchBattle? _whole;
    private int _tick;

    /// <summary>Whether a table game is current, so every tick also writes its state-log block.</summary>
    [Params(true, false)]
    public bool WithStateLog { get; set; }

    [GlobalSetup(Target = nameof(OneTickWithSixtyUnits))]
    public void SetupSteady()
    {
        _steady = new BenchBattle();
        _steady.FillField(speed: 0);
        if (!WithStateLog)
        {
            _steady.Table.destroy();
        }

        _steady.RunTo(5);
        _tick = 5;
    }

    [GlobalCleanup(Target = nameof(OneTickWithSixtyUnits))]
    public void CleanupSteady() => _steady.Dispose();

    /// <summary>Standing units: the field stays the same, so every tick costs the same; the tick number cycles so saved states stay bounded.</summary>
    [Benchmark]
    public int OneTickWithSixtyUnits()
    {
        _tick = _tick >= TicksPerCycle ? 1 : _tick + 1;
        _steady.Battle.lastSimulationDT = _tick - 1;
        _steady.RunTo(_tick);
        return _steady.Battle.playerList.Count;
    }

    [IterationSetup(Target = nameof(WholeBattleOf1200Ticks))]
    public void SetupWhole()
    {
        _whole?.Dispose();
        _whole = new BenchBattle();
        for (var i = 0; i < 120; i++)
        {
            var building = (i % 6) + 1;
            _whole.Spawn(1 + i + (building > 3 ? 1000 : 0), building, 1 + (i * 10), 4 + (i % 9));
        }
    }

    [IterationCleanup(Target = nameof(WholeBattleOf1200Ticks))]
    public void CleanupWhole()
    {
        _whole?.Dispose();
        _whole = null;
    }

    /// <summary>A battle of 1,200 ticks, 120 spawns on all lanes from both sides, run three ticks a frame.</summary>
    [Benchmark]
    public int WholeBattleOf1200Ticks()
    {
        for (var tick = 3; tick <= 1200; tick += 3)
        {
            _whole!.RunTo(tick);
        }

        return _whole!.Battle.playerList.Count;
    }
}
