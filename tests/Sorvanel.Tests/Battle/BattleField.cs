using System.Numerics;
using Sorvanel.Battle;
using Sorvanel.Battle.Spells;
using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Timing;
using Sorvanel.Model;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Tests.Battle;

/// <summary>A headless battle: simulation, controller and battle screen, with a stepped tick clock and both seats.</summary>
internal sealed class BattleField : IDisposable
{
    public const string LocalJid = "me@field.test";
    public const string OpponentJid = "them@field.test";
    private int _nextId = 1;

    /// <param name="beforeScene">Runs in the new engine before the battle scene loads, to seat the engine's hub and shell.</param>
    public BattleField(int tickLength = 100, Action? beforeScene = null)
    {
        Engine = new HeadlessFixture();
        beforeScene?.Invoke();
        Engine.LoadScene("battle-under-test", _ =>
        {
            Battle = new GameObject("GameManager").AddComponent<GameManager>();
            Battle.battleClock = Clock;
            Controller = new GameObject("QuarnGameViewController").AddComponent<QuarnGameViewController>();
            Screen = new GameObject("GamePlayUI").AddComponent<GamePlayUI>();
        });
        Engine.StepFrames();
        Battle.deltaTimeSimulation = tickLength;
        Battle.m_GameInfo = new QuarnGamePlayer(new Friend());
        Battle.opponentGameInfo = new QuarnGamePlayer(new Friend());
    }

    public HeadlessFixture Engine { get; }

    public ManualClock Clock { get; } = new();

    public GameManager Battle { get; private set; } = null!;

    public QuarnGameViewController Controller { get; private set; } = null!;

    public GamePlayUI Screen { get; private set; } = null!;

    public void SetClock(long milliseconds) => Clock.Elapsed = TimeSpan.FromMilliseconds(milliseconds);

    /// <summary>Runs the clock on to the end of a tick and lets one frame simulate up to it.</summary>
    public void RunToTick(int tick)
    {
        Battle.changeState(GameState.RUNNING);
        SetClock(Math.Max(Clock.Elapsed.Ticks / TimeSpan.TicksPerMillisecond, (long)tick * Battle.deltaTimeSimulation));
        Engine.StepFrames();
    }

    /// <summary>Puts a unit on a lane, walking from the side's lane start towards the other side.</summary>
    public RedPlayer AddUnit(bool isMe, int building, int health, int speed = 100, int attack = 1, int spawnTick = 0, string? cardId = null)
    {
        var id = cardId ?? (_nextId++).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var unit = new GameObject("unit " + id).AddComponent<RedPlayer>();
        var start = isMe ? 0 : GameManager.DefaultLaneLength;
        var info = new playerInfo { speed = speed, attackCapacity = attack, charLevel = 2, elementId = 4 };
        var spawn = new PlayerSpawnInfo { health = health, cardId = id, buildingId = building, spawnTime = spawnTick, scabblePoint = health };
        unit.Initialize(isMe, new Vector3(0, 300, start), new Vector3(0, 0, isMe ? 1 : -1), info, false, spawn);
        Battle.playerList.Add(unit);
        if (int.TryParse(id, out var numeric))
        {
            Battle.playerListToDebug[numeric] = unit;
        }

        return unit;
    }

    /// <summary>Casts a spell on a building's lane that acts from its start tick for its duration.</summary>
    public ImmediateSpell AddSpell(bool isMe, int building, SpellType type, int factor, int duration, int startTick, int range = 0)
    {
        var id = (_nextId++).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var carrier = new GameObject("spell " + id);
        carrier.AddComponent<ImmediateSpell>();
        var unit = carrier.AddComponent<RedPlayer>();
        unit.elementType = ElementType.SPELL;
        var info = new playerInfo { elementType = ElementType.SPELL, spellType = type, spellFactor = factor, duration = duration, Range = range };
        var spawn = new PlayerSpawnInfo { health = 1, cardId = id, buildingId = building, spawnTime = startTick };
        unit.Initialize(isMe, Vector3.Zero, new Vector3(0, 0, isMe ? 1 : -1), info, false, spawn);
        var spell = carrier.GetComponent<ImmediateSpell>()!;
        var property = new SpellProperty { spellType = type, Factor = factor, damage = factor, duration = duration, range = range };
        spell.Initialize(startTick, property, Vector3.Zero, GameManager.getLaneIdFromBuidlingId(building), isMe, id, Battle.dtCount, unit.direction, type.ToString());
        Battle.addPlayerToList(unit);
        return spell;
    }

    /// <summary>Gives both seats a deck: the local side's character template is element 4, the opponent's 5.</summary>
    public void GiveDecks(playerInfo mine, playerInfo theirs)
    {
        Battle.m_GameInfo!.allAvailableCharacterList.Add(mine);
        Battle.opponentGameInfo!.allAvailableCharacterList.Add(theirs);
        Battle.opponentGameInfo.m_index = 1;
        Battle.m_GameInfo.contact = new Friend(Gender.Male, "Me", "1", LocalJid);
        Battle.opponentGameInfo.contact = new Friend(Gender.Male, "Them", "2", OpponentJid);
        Battle.isLocalSpawn = spawn => spawn.playerId == LocalJid;
    }

    /// <summary>A spawn record from a seat ("me" or the opponent) on a building at a tick.</summary>
    public RedPlayer? Deploy(bool isMe, int building, int health, int tick, string cardId) =>
        Battle.AddCharacter(new PlayerSpawnInfo
        {
            playerId = isMe ? LocalJid : OpponentJid,
            buildingId = building,
            health = health,
            scabblePoint = health,
            spawnTime = tick,
            dtCount = tick,
            elementId = isMe ? 4 : 5,
            cardId = cardId,
        }, false, false);

    /// <summary>Moves a unit as though it had already walked a distance along its lane.</summary>
    public static void PlaceAt(RedPlayer unit, int distance) => unit.m_position = unit.getPositionAccToDistanceTravelled(distance);

    /// <summary>Takes the battle objects down first, so no process-wide instance outlives the test.</summary>
    public void Dispose()
    {
        EngineObject.DestroyImmediate(Battle.gameObject);
        EngineObject.DestroyImmediate(Controller.gameObject);
        EngineObject.DestroyImmediate(Screen.gameObject);
        Engine.Dispose();
    }
}
