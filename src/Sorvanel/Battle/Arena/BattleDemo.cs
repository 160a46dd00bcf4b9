using System.Globalization;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Characters;

namespace Sorvanel.Battle.Arena;

/// <summary>
/// An offline battle for watching the field without a server: two seats with one cast member each, and a scripted
/// stream of spawns on all three lanes from both sides. The developer scene "vantoro-demo" runs it.
/// </summary>
public sealed class BattleDemo : Behaviour
{
    public const string SceneName = "vantoro-demo";
    public const string LocalPlayerId = "local";
    public const int TickLength = 100;
    public const int StartTick = 70;

    /// <summary>Each spawn: tick, building, word score (the unit's health).</summary>
    public static readonly (int Tick, int Building, int Health)[] Script =
    [
        (2, 1, 6), (4, 5, 8), (6, 3, 5), (9, 4, 7), (12, 2, 9), (15, 6, 6),
        (30, 1, 4), (33, 6, 10), (36, 2, 5), (40, 4, 6), (44, 3, 8), (48, 5, 5),
        (60, 2, 7), (62, 4, 9), (64, 3, 4), (66, 6, 6),
    ];


    public static void Register() => SceneManager.RegisterScene(SceneName, -1, scene =>
    {
        VantoroScene.Build();
        new GameObject(nameof(BattleDemo)).AddComponent<BattleDemo>();
    });

    /// <summary>The seats' decks: element 4 for the local side's words, 5 for the opponent's.</summary>
    public static playerInfo Template(int elementId, string castName) => new()
    {
        elementId = elementId,
        characterName = castName,
        speed = 160,
        attackCapacity = 1,
        charLevel = 3,
        health = 10,
        playerPrefab = Resources.Load<GameObject>(CharacterUIManager.PrefabFolder + castName),
    };

    protected override void Start()
    {
        var battle = GameManager.Instance;
        if (battle is null)
        {
            return;
        }

        SeatDemoSides(battle);
        battle.setArenaImage(1);
        battle.changeState(GameState.RUNNING);
        battle.restartClockAtTick(StartTick);

        // The whole script goes on the field at once; the first frame's catch-up walks every unit from its tick.
        for (var i = 0; i < Script.Length; i++)
        {
            var (tick, building, health) = Script[i];
            battle.AddCharacter(SpawnRecord(building, tick, health, (building <= 3 ? 0 : 1000) + i + 1), false, false);
        }
    }


    /// <summary>Seats both demo sides on a battle: their decks, the ways they walk and which spawns are the local side's.</summary>
    public static void SeatDemoSides(GameManager battle)
    {
        battle.deltaTimeSimulation = TickLength;
        battle.m_GameInfo = Seat(0, Template(4, "Knight"));
        battle.opponentGameInfo = Seat(1, Template(5, "Raider"));
        battle.singleHealthDotValue = 1;
        battle.m_direction = DirectionEnum.FORWARD;
        battle.opponentDirection = DirectionEnum.BACKWARD;
        battle.isLocalSpawn = spawn => spawn.playerId == LocalPlayerId;
    }

    /// <summary>A demo spawn record: buildings 1 to 3 are the local side's, 4 to 6 the opponent's.</summary>
    public static PlayerSpawnInfo SpawnRecord(int building, int tick, int health, int cardId)
    {
        var near = building <= 3;
        return new PlayerSpawnInfo
        {
            playerId = near ? LocalPlayerId : "opponent",
            buildingId = building,
            spawnTime = tick,
            dtCount = tick,
            health = health,
            scabblePoint = health,
            elementId = near ? 4 : 5,
            cardId = cardId.ToString(CultureInfo.InvariantCulture),
        };
    }

    private static QuarnGamePlayer Seat(int index, playerInfo template)
    {
        var seat = new QuarnGamePlayer(new Friend()) { m_index = index };
        seat.allAvailableCharacterList.Add(template);
        return seat;
    }
}
