using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Model;
using Sorvanel.Model.Characters;

namespace Sorvanel.Bench.Battle;

/// <summary>A headless battle scene with both seats and a table, whose ticks the benchmarks drive directly.</summary>
internal sealed class BenchBattle : IDisposable
{
    public const int TickLength = BattleDemo.TickLength;
    private readonly IDisposable _scope;
    private readonly IDisposable _quiet;

    public BenchBattle()
    {
        Host = new HeadlessHost();
        _scope = Host.Context.Enter();
        _quiet = EngineLog.Capture(new DiscardSink());
        VantoroScene.Register();
        SceneManager.LoadScene(VantoroScene.Name);
        Host.Step(1);
        Battle = GameManager.Instance!;
        Battle.battleClock = new ManualClock();
        BattleDemo.SeatDemoSides(Battle);
        Table = new QuarnDemoGame(new QuarnGameTableInfoStruct { m_tableId = "bench", deltaTime = TickLength });
        Battle.changeState(GameState.RUNNING);
    }

    public HeadlessHost Host { get; }

    public GameManager Battle { get; }

    public QuarnDemoGame Table { get; }

    /// <summary>Puts a unit on a building at a spawn tick, a distance along its lane.</summary>
    public void Spawn(int id, int building, int tick, int health, int distance = 0)
    {
        var unit = Battle.AddCharacter(BattleDemo.SpawnRecord(building, tick, health, id), false, false);
        if (unit is not null && distance > 0)
        {
            unit.m_position = unit.getPositionAccToDistanceTravelled(distance);
        }
    }

    /// <summary>Sixty units, ten on each building, spread along the lanes so several pairs fight.</summary>
    public void FillField(int speed)
    {
        foreach (var seat in new[] { Battle.m_GameInfo!, Battle.opponentGameInfo! })
        {
            seat.allAvailableCharacterList[0].speed = speed;
        }

        for (var i = 0; i < 60; i++)
        {
            var building = (i % 6) + 1;
            Spawn(1 + i + (building > 3 ? 1000 : 0), building, 0, 200 + (i % 7), distance: 1500 * (i / 6));
        }

        Host.Step(1);
    }

    /// <summary>Simulates every tick up to the given one, as a frame would after its clock reading.</summary>
    public void RunTo(int tick)
    {
        Battle.dtCount = tick;
        Battle.simulatePlayers();
    }

    /// <summary>As <see cref="RunTo"/>, with the server's tick relayed first, as a live table keeps it, so the battle never waits for the server.</summary>
    public void RunWithServerTo(int tick)
    {
        Battle.CheckServerSyncTime(tick);
        RunTo(tick);
    }

    /// <summary>
    /// Gives both seats spell cards beside their unit, so spawns of those elements cast spells; each card carries its
    /// kind's built-in template, as a real battle's spell cards do.
    /// </summary>
    public void GiveSpells(params (int ElementId, SpellType Type, int Factor, int Duration)[] spells)
    {
        foreach (var seat in new[] { Battle.m_GameInfo!, Battle.opponentGameInfo! })
        {
            foreach (var (elementId, type, factor, duration) in spells)
            {
                seat.allAvailableCharacterList.Add(new playerInfo
                {
                    elementId = elementId, elementType = ElementType.SPELL, spellType = type, characterName = type.ToString(),
                    spellFactor = factor, duration = duration, speed = 0, health = 1,
                    playerPrefab = Resources.Load<GameObject>(CharacterUIManager.PrefabFolder + TemplateName(type)),
                });
            }
        }
    }

    // The built-in spell templates carry the kind's name without its underscores ("LaneBomb" for LANE_BOMB).
    private static string TemplateName(SpellType type) =>
        string.Concat(type.ToString().Split('_').Select(word => word[..1] + word[1..].ToLowerInvariant()));

    /// <summary>Puts a spell of the given element on a building's lane at a tick.</summary>
    public void Cast(int id, int building, int elementId, int tick)
    {
        var record = BattleDemo.SpawnRecord(building, tick, 1, id);
        record.elementId = elementId;
        record.elementType = ElementType.SPELL;
        Battle.AddCharacter(record, false, false);
    }

    /// <summary>Units on the field that are still alive; asked every measured tick, so without a closure.</summary>
    public int LiveUnits()
    {
        var live = 0;
        foreach (var unit in Battle.playerList)
        {
            if (!unit.isDead())
            {
                live++;
            }
        }

        return live;
    }

    public void Dispose()
    {
        Table.destroy();
        _quiet.Dispose();
        _scope.Dispose();
        Host.Dispose();
    }
}
