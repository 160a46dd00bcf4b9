/*
 * Holds the state that table setup, tick loop and warm-up share, and makes the manager reachable
 * through Instance once Awake has run. setTableInfo replaces many of the defaults below with the
 * table's values. From then on simulatePlayers moves lastSimulationDT towards dtCount, and each
 * tick works on the unit, spell and lane collections kept here.
 */
using System.Numerics;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Spells;
using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;

namespace Sorvanel.Battle;

/// <summary>The battle simulation of the battle scene: owns the field, counts ticks and runs every tick that falls due.</summary>
public partial class GameManager : Behaviour
{
    public const int DefaultLaneLength = 19000;
    public const int INT_MAX = 99999999;
    public const int LOG_LINE_TO_SEND = 50;

    public Material? arenaMaterial;
    public GamePlayUI? gamePlayUI;
    public GameObject? cameraObj_zeroAngle;
    public GameObject? cameraObj_rotateAngle;
    public DirectionEnum m_direction = DirectionEnum.FORWARD;
    public DirectionEnum opponentDirection = DirectionEnum.FORWARD;
    /// <summary>
    /// The last tick simulated, or the one being simulated while the loop runs.
    /// </summary>
    public int lastSimulationDT;
    public int m_serverSimulatedDT;
    public int startLogDT;
    public int endLogDT;
    /// <summary>
    /// Clock reading in milliseconds at which tick 0 falls; it lies in the past when a battle is
    /// taken up midway.
    /// </summary>
    public long startTimeLong;
    /// <summary>
    /// Battle time in milliseconds, on the same scale as a tick number times deltaTimeSimulation.
    /// </summary>
    public long dtMilliLong;
    /// <summary>
    /// The tick the simulation should have reached; the gap to lastSimulationDT is the number of
    /// ticks due.
    /// </summary>
    public int dtCount;
    public int wordLength;
    public int dt;
    public GameState previousGameState = GameState.START;
    /// <summary>
    /// Slots can be null, so readers check each one before use.
    /// </summary>
    public Building?[] buildingArray = new Building?[6];
    public Vector3[] lanePosition = new Vector3[6];
    public Vector3[] buildingPosition = new Vector3[6];
    /// <summary>
    /// Whole ink amount by tick number, written once per simulated tick.
    /// </summary>
    public Dictionary<int, int> elixerAccToServer = new();
    public List<RedPlayer> rightBuildingPlayersList = new();
    public List<RedPlayer> centerBuildingPlayersList = new();
    public List<RedPlayer> leftBuildingPlayersList = new();
    public GameObject? explosionPrefab, scoreAnim, bombTrail, speedAnimPrefabFront, speedAnimPrefabBack, playerSpawnedParticle;
    public GameObject? poisionPrefab, poisionPrefabOpponent, healthPfxPrefab, healthPfxPrefabOpponent, freezePfxPrefab, freezePfxPrefabOpponent;
    public StateLog.CardIdTable<RedPlayer> playerListToDebug = new();
    public Dictionary<int, ImmediateSpell> spellListToDebug = new();
    public int tempcounter;
    public int tutorialFinalHealth;
    public int tutorialScaleAnimationTime;
    public Sprite? emptyHealthSprite, fillHealthSprite, processingHealthSprite, health2xSprite;
    public Dictionary<int, Lane> laneList = new();
    /// <summary>
    /// Logged state text by tick; StateReport reads a tick without an entry as empty text.
    /// </summary>
    public readonly StateLog.StateLogBlocks dtLoggerMap = new();
    public Dictionary<char, int> charScabbleValueList = new();
    public bool isResynRequired;
    public int FIGHT_DISTANCE = 2000;
    public int TOTAL_LANE_DIST = DefaultLaneLength;
    /// <summary>
    /// In whole seconds, not ticks. This default stands when the table's totalGameTimer is zero.
    /// </summary>
    public int ALLOWED_GAME_TIME = 120;
    /// <summary>
    /// Also in seconds, but setTableInfo replaces it even with zero.
    /// </summary>
    public int ALLOWED_OVER_TIME = 60;
    public int SYNC_TIME_FOR_DELAY = 50;
    public int MAX_SIMUL_TIME_DIFF_DT = 10;
    public int ALLOWED_DT_DIFF_CLIENT_SERVER = 15;
    public int MIN_DT_DIFFERENCE_TO_REFLECT_UI = 5;
    public bool isTournament;
    public int arenaId;
    public Queue<int> serverCharSimulationDtQueue = new();
    public int debugDtPrinted;

    /// <summary>
    /// Null until a manager has stored itself in Awake, so callers have to allow for that.
    /// </summary>
    public static GameManager? Instance => LiveSlot<GameManager>.Held;

    public int singleHealthDotValue { get; set; }

    /// <summary>
    /// Milliseconds per tick, 0 until a table or other caller sets it. At 100, tick 50 falls 5000
    /// ms after the start.
    /// </summary>
    public int deltaTimeSimulation { get; set; }

    /// <summary>
    /// Other classes can read the state but not set it; startTimeNow goes through changeState.
    /// </summary>
    public GameState gameState { get; private set; } = GameState.START;

    /// <summary>
    /// Order matters in the tutorial, which picks its units by position 0 and 1.
    /// </summary>
    public List<RedPlayer> playerList { get; set; } = new();

    public List<ImmediateSpell> spellList { get; set; } = new();

    public List<RedPlayer> playerListToRemove { get; set; } = new();

    public List<SpecialCharacterCardStruct>? specialCharacters { get; set; }

    public List<PlayerSpawnInfo> currentActiveCharacterList { get; set; } = new();

    /// <summary>
    /// The battle's own copy of the local player, null before a table is taken. Changes belong here
    /// and not on the table's player, which setTableInfo copies from.
    /// </summary>
    public QuarnGamePlayer? m_GameInfo { get; set; }

    public QuarnGamePlayer? opponentGameInfo { get; set; }

    public int ELIXER_RATE { get; set; }

    public int ELIXER_RATE_OVERTIME { get; set; }

    public int ELIXER_COST_CHARACTER { get; set; }

    public bool IsAutomatedSpellPressed { get; set; }

    protected override void Awake() => LiveSlot<GameManager>.Held = this;
}
