using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.Battle.Rewind;
using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.Hub;
using Sorvanel.Model;

namespace Sorvanel.Tests.Battle.Rewind;

/// <summary>One deployment of a scripted battle: the tick it enters the field, its side, building, kind and health.</summary>
/// <param name="WordPoints">For the user's deployments, the placeholder's health before the server's unit replaces it.</param>
/// <param name="PlacedAt">For the user's deployments, the tick the placeholder goes down; a few ticks before it is due when absent.</param>
internal sealed record Deployment(int Due, bool Mine, int Building, int ElementId, int Health, int WordPoints, int? PlacedAt = null);

/// <summary>
/// A seated battle that plays a script against a scripted server: the user's deployments stand as placeholders until
/// relayed, every spawn is relayed the tick before it is due, except one that may arrive late.
/// </summary>
internal sealed class ScriptedBattle : IDisposable
{
    public const int InkCost = 2;
    public const int Minion = 3;
    public static readonly int[] Spells = [13, 14, 15, 16, 17, 18, 19];

    private readonly IReadOnlyList<Deployment> _script;
    private readonly int _lateIndex;
    private readonly int _lateBy;
    private readonly Dictionary<int, string> _cardIds = new();
    private readonly List<string> _posted = new();
    private int _lastFrame;

    public ScriptedBattle(IReadOnlyList<Deployment> script, int lateIndex = -1, int lateBy = 0, SyncTestMode? syncTest = null)
    {
        _script = script;
        _lateIndex = lateIndex;
        _lateBy = lateBy;
        Seated = new SeatedBattle();
        MainApp.m_mainApp!.PostToNetworkThread = (operation, _) =>
        {
            _posted.Add(operation);
            return true;
        };
        var battle = Seated.Battle;
        battle.m_GameInfo!.contact = MainApp.m_mainApp.CurrentUser!;
        battle.opponentGameInfo!.contact = new Friend(Gender.Male, "Them", "9", SeatedBattle.OpponentJid);
        battle.m_GameInfo.allAvailableCharacterList.AddRange(Deck());
        battle.opponentGameInfo.allAvailableCharacterList.AddRange(Deck());
        battle.rotateCamera(0);
        battle.ELIXER_COST_CHARACTER = InkCost;
        battle.ELIXER_RATE = 5;
        Seated.Field.Screen.setMaxGameTimer(1200);
        battle.syncTest = syncTest;
        battle.changeState(GameState.RUNNING);
    }

    public SeatedBattle Seated { get; }

    public GameManager Battle => Seated.Battle;

    /// <summary>Requests the battle handed the hub other than state reports, in order.</summary>
    public IEnumerable<string> Posted => _posted.Where(operation => operation != nameof(MainApp.sendCharacterDestroyedData));

    /// <summary>Runs one frame per tick, the server pushing its tick before each, and the script's events after it.</summary>
    public void RunTo(int lastTick)
    {
        for (var tick = _lastFrame + 1; tick <= lastTick; tick++)
        {
            _lastFrame = tick;
            Battle.CheckServerSyncTime(tick);
            Seated.Field.RunToTick(tick);
            for (var i = 0; i < _script.Count; i++)
            {
                if (_script[i].Mine && PlacementTick(_script[i]) == tick)
                {
                    Place(i);
                }
            }

            for (var i = 0; i < _script.Count; i++)
            {
                if (RelayTick(_script[i], i) == tick)
                {
                    Assert.False(Battle.setCharacterFromServer(Relay(i)));
                }
            }
        }
    }

    /// <summary>
    /// Plays a battle to a tick, takes what the test compares and takes the battle down: one battle at a time, since
    /// the battle screen is looked up through the engine that runs.
    /// </summary>
    public static T Play<T>(ScriptedBattle battle, int lastTick, Func<ScriptedBattle, T> collect)
    {
        using (battle)
        {
            battle.RunTo(lastTick);
            return collect(battle);
        }
    }

    /// <summary>Every block of the state log in tick order.</summary>
    public List<string> Log() => Battle.dtLoggerMap.OrderBy(entry => entry.Key).Select(entry => entry.Key + ":" + entry.Value).ToList();

    /// <summary>Each living unit's saved position, health and lane scores for every tick from its spawn on.</summary>
    public List<string> Histories() => Battle.playerList
        .Where(unit => !unit.isDead())
        .OrderBy(unit => unit.character_id, StringComparer.Ordinal)
        .SelectMany(unit => unit.trackPlayerState.Where(state => state.Key >= unit.StartReadyStateTime).OrderBy(state => state.Key).Select(state =>
            $"{unit.character_id}@{state.Key}: z{state.Value.position.Z} h{state.Value.health} {state.Value.myScore}-{state.Value.opponentScore}"))
        .ToList();

    public string Now() => StateReport.Of(Battle, Battle.lastSimulationDT);

    /// <summary>The unit a deployment of the script put on the field.</summary>
    public RedPlayer UnitOf(int index) =>
        Battle.playerList.Single(unit => unit.character_id == (_script[index].Mine ? _cardIds[index] : OpponentCardId(index)));

    public void Dispose() => Seated.Dispose();

    private static string OpponentCardId(int index) => (2001 + index).ToString(CultureInfo.InvariantCulture);

    private static int PlacementTick(Deployment deployment) => deployment.PlacedAt ?? Math.Max(1, deployment.Due - 4);

    private int RelayTick(Deployment deployment, int index) => index == _lateIndex ? deployment.Due + _lateBy : deployment.Due - 1;

    private void Place(int index)
    {
        var deployment = _script[index];
        var template = Battle.getPlayerInfoOfType(deployment.ElementId, true)!;
        Battle.sendMyPlayerSelectedInfo(deployment.Building, template, Battle.getTimeAccordingToInterval(), false, deployment.WordPoints);
        _cardIds[index] = Battle.setUniqueCardId(true, Battle.tempcounter);
    }

    private PlayerSpawnInfo Relay(int index)
    {
        var deployment = _script[index];
        var isSpell = Spells.Contains(deployment.ElementId);
        return new PlayerSpawnInfo
        {
            playerId = deployment.Mine ? SeatedBattle.MyJid : SeatedBattle.OpponentJid,
            cardId = deployment.Mine ? _cardIds[index] : OpponentCardId(index),
            buildingId = deployment.Building,
            health = isSpell ? 1 : deployment.Health,
            scabblePoint = deployment.Health,
            elementId = deployment.ElementId,
            elementType = isSpell ? ElementType.SPELL : ElementType.CHARACTER,
            spellType = isSpell ? (SpellType)deployment.ElementId : SpellType.NONE,
            dtCount = deployment.Due,

            // The server relayed it in time; only its way here was slow.
            serverSimulatedDTCount = deployment.Due - 1,
        };
    }

    /// <summary>Two walking kinds, one of which leaves two minions when it falls, the minion, and every spell kind.</summary>
    private static IEnumerable<playerInfo> Deck()
    {
        yield return new playerInfo { elementId = 1, speed = 310, attackCapacity = 2, charLevel = 1, health = 8 };
        yield return new playerInfo { elementId = 2, speed = 170, attackCapacity = 3, charLevel = 2, health = 12, minnionId = Minion, minnionCount = 2 };
        yield return new playerInfo { elementId = Minion, speed = 240, attackCapacity = 1, charLevel = 1, health = 4 };
        foreach (var spell in Spells)
        {
            yield return new playerInfo
            {
                elementId = spell,
                elementType = ElementType.SPELL,
                spellType = (SpellType)spell,
                characterName = ((SpellType)spell).ToString(),
                spellFactor = spell == 13 ? 50 : 2,
                duration = spell is 14 or 17 ? 2 : 12,
                Range = 4000,
            };
        }
    }
}

/// <summary>Seeded random scripts over both sides, all three lanes, every unit and spell kind.</summary>
internal static class RandomScript
{
    public static List<Deployment> Make(int seed, int count = 14, int lastDue = 80)
    {
        var random = new Random(seed);
        var script = new List<Deployment>();
        for (var i = 0; i < count; i++)
        {
            var mine = random.Next(2) == 0;
            var lane = random.Next(1, 4);
            var kind = random.Next(10) < 3 ? ScriptedBattle.Spells[random.Next(ScriptedBattle.Spells.Length)] : random.Next(1, 3);
            var health = random.Next(3, 15);
            script.Add(new Deployment(random.Next(6, lastDue), mine, mine ? lane : lane + 3, kind, health, Math.Max(1, health - random.Next(1, 6))));
        }

        return script;
    }

    public static int LastDue(IEnumerable<Deployment> script) => script.Max(deployment => deployment.Due);
}
