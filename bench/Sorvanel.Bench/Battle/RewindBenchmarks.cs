using BenchmarkDotNet.Attributes;

namespace Sorvanel.Bench.Battle;

/// <summary>A late spawn's cost: rewinding sixty walking units fifty ticks and replaying up to the clock again.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class RewindBenchmarks
{
    private const int Now = 200;
    private const int Back = 50;
    private BenchBattle _battle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _battle = new BenchBattle();
        _battle.FillField(speed: 20);
        _battle.RunTo(Now);
    }

    [GlobalCleanup]
    public void Cleanup() => _battle.Dispose();

    [Benchmark]
    public int RewindFiftyTicksAndReplay()
    {
        _battle.Battle.RewindTo(Now - Back);
        _battle.RunTo(Now);
        return _battle.Battle.lastSimulationDT;
    }
}
