using BenchmarkDotNet.Attributes;
using Sorvanel.Model;

namespace Sorvanel.Bench.Battle;

/// <summary>
/// The battle's tick loop. A busy field: sixty units that walk, fight and die, each dead one replaced at once,
/// and a spell cast every few ticks; and a whole battle from an empty field. Each run starts from a fresh battle.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1, 1)]
[IterationCount(30)]
// The runtime needs some fifty battles in one process before the tick's code is fully optimised (each battle's setup
// brings code of its own, which holds the compiler's next tier back); fewer warm-ups measure the tiers, not the tick.
[WarmupCount(70)]
// BenchmarkDotNet's own full collections around every iteration leave the measured ticks allocating on memory the
// runtime has just handed back to the system: every allocated page faults in anew (some 600 faults an iteration, about a
// fifth of its time), which a running battle never meets. Each setup collects its own garbage once instead, so the
// ticks start from a clean heap as a long battle's do, and any collection their own allocations cause is measured.
[GcForce(false)]
public class BattleTickBenchmarks
{
    private const int Units = 60;
    private const int FirstMeasuredTick = 100;
    private const int MeasuredTicks = 600;
    private const int SpellEvery = 7;
    private const int UnitSpeed = 160;
    private const int LaneBomb = 14;
    private const int Poison = 15;
    private const int Freeze = 19;

    private static readonly int[] SpellElements = [LaneBomb, Poison, Freeze];

    private BenchBattle? _battle;
    private int _nextId;
    private int _deaths;
    private int _spells;

    /// <summary>Whether a table game is current, so every tick also writes its state-log block and sends its batches.</summary>
    [Params(true, false)]
    public bool WithStateLog { get; set; }

    [IterationSetup(Target = nameof(TickOfABusyField))]
    public void SetupBusy()
    {
        _battle = NewBattle();
        _battle.GiveSpells((LaneBomb, SpellType.LANE_BOMB, 3, 1), (Poison, SpellType.POISON, 1, 20), (Freeze, SpellType.FREEZE, 0, 8));
        _nextId = 0;
        _deaths = 0;
        _spells = 0;
        KeepFieldFull(0);
        _battle.Host.Step(1);
        for (var tick = 1; tick < FirstMeasuredTick; tick++)
            BusyTick(tick);
        _deaths = 0;
        _spells = 0;
        CollectSetupGarbage();
    }

    [IterationCleanup(Target = nameof(TickOfABusyField))]
    public void CleanupBusy()
    {
        var live = _battle!.LiveUnits();
        _battle.Dispose();
        _battle = null;
        Console.WriteLine($"// busy field over {MeasuredTicks} ticks: {_deaths} units died and were replaced, {_spells} spells cast, {live} live at the end");
    }

    /// <summary>One tick of the busy field: the simulation, then the replacements and spells a live table would bring.</summary>
    [Benchmark(OperationsPerInvoke = MeasuredTicks)]
    public int TickOfABusyField()
    {
        for (var tick = FirstMeasuredTick; tick < FirstMeasuredTick + MeasuredTicks; tick++)
            BusyTick(tick);
        return _battle!.Battle.playerList.Count;
    }

    [IterationSetup(Target = nameof(WholeBattleOf1200Ticks))]
    public void SetupWhole()
    {
        _battle = NewBattle();
        for (var i = 0; i < 120; i++)
        {
            var building = (i % 6) + 1;
            _battle.Spawn(1 + i + (building > 3 ? 1000 : 0), building, 1 + (i * 10), 4 + (i % 9));
        }

        CollectSetupGarbage();
    }

    [IterationCleanup(Target = nameof(WholeBattleOf1200Ticks))]
    public void CleanupWhole()
    {
        var state = _battle!.Battle.gameState;
        var logged = _battle.Battle.dtLoggerMap.Count;
        _battle.Dispose();
        _battle = null;
        Console.WriteLine($"// whole battle ended in {state} with {logged} state-log blocks");
    }

    /// <summary>A battle of 1,200 ticks, 120 spawns on all lanes from both sides, run three ticks a frame.</summary>
    [Benchmark]
    public int WholeBattleOf1200Ticks()
    {
        for (var tick = 3; tick <= 1200; tick += 3)
            _battle!.RunWithServerTo(tick);
        return _battle!.Battle.playerList.Count;
    }

    private static void CollectSetupGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private BenchBattle NewBattle()
    {
        var battle = new BenchBattle();
        if (!WithStateLog)
            battle.Table.destroy();
        foreach (var seat in new[] { battle.Battle.m_GameInfo!, battle.Battle.opponentGameInfo! })
            seat.allAvailableCharacterList[0].speed = UnitSpeed;
        return battle;
    }

    private void BusyTick(int tick)
    {
        _battle!.RunWithServerTo(tick);
        KeepFieldFull(tick);
        if (tick % SpellEvery == 0)
        {
            var building = ((tick / SpellEvery) % 6) + 1;
            _battle.Cast(NextId(building), building, SpellElements[(tick / SpellEvery) % SpellElements.Length], tick + 1);
            _spells++;
        }
    }

    /// <summary>Replaces every unit that has died, spread over the buildings of both sides.</summary>
    private void KeepFieldFull(int tick)
    {
        var missing = Units - _battle!.LiveUnits();
        for (var i = 0; i < missing; i++)
        {
            var building = ((_nextId + i) % 6) + 1;
            _battle.Spawn(NextId(building), building, tick + 1, 3 + ((_nextId + i) % 7));
        }
        if (tick > 0)
            _deaths += missing;
    }

    // Ids stay in the side's own block of a thousand below the minions' range, as the server's do.
    private int NextId(int building) => (building > 3 ? 1000 : 0) + 1 + (_nextId++ % 99);
}
