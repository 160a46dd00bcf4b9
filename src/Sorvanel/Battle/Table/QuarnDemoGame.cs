/*
 * Builds the table model from the server's record and holds the settings, seats and state that the
 * other parts of the class change. The constructor registers the object as the current game,
 * copies the settings, creates the collections, seats the players and maps the state word last.
 * Callers reach the game through getInstance, and a newly built game takes the place of the one
 * held before. The text parsers turn bad numbers into 0 instead of failing, so a malformed setting
 * does not stop the table from opening.
 */
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Timing;
using Sorvanel.Model;

namespace Sorvanel.Battle.Table;

/// <summary>The client's model of the one battle table the player sits at: its settings, its seats and its state.</summary>
public partial class QuarnDemoGame
{
    /// <summary>
    /// State words as the server sends them. They must stay constants, because
    /// getTableStateFromString uses them as switch patterns.
    /// </summary>
    public const string table_state_running = "recalculate_state";
    public const string table_state_start_time = "send_start_time";

    /// <summary>
    /// The instance is kept in the shared LiveSlot rather than in a static field of this class, so
    /// whatever changes that slot also changes what getInstance returns.
    /// </summary>
    private static QuarnDemoGame? m_Instance
    {
        get => LiveSlot<QuarnDemoGame>.Held;
        set => LiveSlot<QuarnDemoGame>.Held = value;
    }

    public OutgoingNetworkEventForGame m_outgoingEvent;
    public List<IncomingNetworkEvent> m_incomingNetworkEventArray;
    public List<OutgoingNetworkEvent> m_outgoingNetworkEventArray;
    public Dictionary<int, QuarnGamePlayer> activePlayers;
    public List<QuarnGamePlayer> watchingPlayers;
    public List<GameMessageStruct> tableChatVector;
    public QuarnGamePlayer? opponentPlayer;
    /// <summary>
    /// setGameState is not the sole writer: the constructor assigns this public field directly.
    /// </summary>
    public QuarnGameState m_gameState;
    public int maxPlayers;
    /// <summary>
    /// Starts at 0 and is put back to 0 when the own player's seat turns to watching.
    /// </summary>
    public int myIndex;
    /// <summary>
    /// Grows when a round opens, by the stake of each playing player, and starts at 0 for a new
    /// game.
    /// </summary>
    public long m_moneyInPot;
    public long resultTimeoutTime;
    public QuarnGameResultStruct? resultState;
    public int cardsUnlockedAtStart;
    public int cardUsed;

    /// <summary>Builds the game from the server's table record and makes it the current game.</summary>
    public QuarnDemoGame(QuarnGameTableInfoStruct table, TimeProvider? clock = null)
    {
        // From here on getInstance returns this object, although its collections are still null
        // until they are assigned below. Code called during construction must not count on a
        // finished game.
        m_Instance = this;
        // A clock passed by the caller takes precedence; without one the game runs on the current
        // game clock.
        _clock = clock ?? GameClock.Current;
        // Stays null when no engine context exists, so users of this field must allow for that.
        _mainThread = EngineContext.CurrentOrNull?.MainThread;

        isBombAllowed = table.isBombAllowed;
        // The list has to exist before the parse call, which clears and fills it but does not
        // create it.
        healhtAccToScrableScore = new List<int>();
        ParseHealthAccordingToScrableScore(table.healhtAccToScrableScore);

        arenaId = table.arenaId;
        startDT = table.startDT;
        deltaTime_ = table.deltaTime;
        totalCharactersSpawned = table.totalCharactersSpawned;
        totalGameTimer = table.totalGameTime;
        nextCardUnlockTime = table.nextCardUnlockTime;
        overtime = table.overTime;
        elixer_cost_char = table.characterElixerCost;
        fight_distance = table.fight_distance;
        allowed_dt_diff = table.allowed_dt_diff;
        max_simulation_time_diff = table.max_simulation_time_diff;
        sync_time_for_delay = table.sync_time_for_delay;
        allowed_score_diff_for_gameover = table.allowedScoreDiffForGameOver;
        elixerRate = table.elixerRate;
        elixerUsed = table.elixerUsed;
        cardsUnlockedAtStart = table.cardsUnlocked;
        cardUsed = table.cardUsed;
        // Set here and not read from the record, unlike elixerRate, so the server's table data
        // does not influence it.
        elixerRateOvertime = 13;
        m_outgoingEvent = OutgoingNetworkEventForGame.SEND_NONE;
        myIndex = 0;
        tableChatVector = new List<GameMessageStruct>();
        // A missing id or type becomes empty text, so neither property starts as null.
        tableId = table.m_tableId ?? "";
        TableType = table.m_tableType ?? "";
        maxPlayers = ReadMaxPlayers(table.m_maxPlayers);

        // These collections are created before the seat loop so that seating a player finds them
        // ready.
        m_incomingNetworkEventArray = new List<IncomingNetworkEvent>();
        m_outgoingNetworkEventArray = new List<OutgoingNetworkEvent>();
        activePlayers = new Dictionary<int, QuarnGamePlayer>();
        watchingPlayers = new List<QuarnGamePlayer>();

        foreach (var seat in table.m_seats)
        {
            // A seat counts as taken only with both a name and a non-empty JID. An empty name
            // passes, since the name is tested for null alone.
            if (seat.m_playerName is not null && !string.IsNullOrEmpty(seat.m_playerJid))
            {
                createAndAddPlayerInGameWithInfo(seat);
            }
        }

        // While the seats were being filled the state still had its default,
        // GAMESTATE_TABLECREATED; the server's state takes effect only now.
        m_gameState = getTableStateFromString(table.m_tableState);
        // A new list, so adding or removing units here leaves the record's list alone, though the
        // elements are shared. A null characterList would throw.
        currnetActiveCharacterList = new List<PlayerSpawnInfo>(table.characterList);
    }

    public int arenaId { get; set; }

    public int startDT { get; set; }

    public int deltaTime_ { get; set; }

    public int totalCharactersSpawned { get; set; }

    public string tableId { get; set; }

    public int cameraAngle { get; set; }

    public string TableType { get; set; }

    /// <summary>
    /// Not set by the constructor, so it reads 0 until other code assigns it.
    /// </summary>
    public int opponentIndex { get; set; }

    public int totalGameTimer { get; set; }

    public int nextCardUnlockTime { get; set; }

    public List<PlayerSpawnInfo> currnetActiveCharacterList { get; set; }

    public int overtime { get; set; }

    public int elixer_cost_char { get; set; }

    public int fight_distance { get; set; }

    public int allowed_dt_diff { get; set; }

    public int max_simulation_time_diff { get; set; }

    public int sync_time_for_delay { get; set; }

    public int allowed_score_diff_for_gameover { get; set; }

    public List<int> healhtAccToScrableScore { get; set; }

    public int elixerRate { get; set; }

    public int elixerUsed { get; set; }

    public int elixerRateOvertime { get; set; }

    public bool isBombAllowed { get; set; }

    /// <summary>The current table game, or none while no table is open.</summary>
    public static QuarnDemoGame? getInstance() => m_Instance;

    public string getTableId() => tableId;

    /// <summary>
    /// 0 means that the record's seat count was missing or unreadable.
    /// </summary>
    public int getMaxPlayers() => maxPlayers;

    public int getMyIndex() => myIndex;

    public QuarnGameState getGameState() => m_gameState;

    public long getResultTimeoutTime() => resultTimeoutTime;

    public long getMoneyInPot() => m_moneyInPot;

    /// <summary>
    /// Returns the live list, so a caller that edits it edits the table's chat.
    /// </summary>
    public List<GameMessageStruct> getTableChatVector() => tableChatVector;

    /// <summary>
    /// Counts the seated players only; those in watchingPlayers are left out.
    /// </summary>
    public int getPlayerCount() => activePlayers.Count;

    /// <summary>
    /// Stores any state without checking that it may follow the present one, and queues no
    /// animation event.
    /// </summary>
    public void setGameState(QuarnGameState state)
    {
        Debug.Log("  setGameState");
        m_gameState = state;
    }

    /// <summary>Reads the comma-separated unit health per word score; a piece that is not a number counts 0.</summary>
    public void ParseHealthAccordingToScrableScore(string? text)
    {
        // Clearing first makes a repeated call replace the values instead of appending to them.
        healhtAccToScrableScore.Clear();
        // A bad piece keeps its place, so later values stay at their score's position: "10,x,30"
        // gives 10, 0, 30. Null or empty text still splits into one empty piece and gives a single
        // 0.
        foreach (var piece in (text ?? "").Split(','))
        {
            healhtAccToScrableScore.Add(NumberLists.ParseIntOr(piece, 0));
        }
    }

    /// <summary>Maps the server's state word to the table state; unknown or absent words mean a fresh table.</summary>
    public static QuarnGameState getTableStateFromString(string? word) => word switch
    {
        "declare_winners" or "force_declare_winners" or "declare_winners_only_one_player_left" => QuarnGameState.GAMESTATE_GAME_RESULT,
        "destroy" => QuarnGameState.GAMESTATE_GAME_DESTROY,
        "reset_table" => QuarnGameState.GAMESTATE_TABLECREATED,
        "rematch" => QuarnGameState.GAMESTATE_GAME_REMATCH,
        table_state_start_time => QuarnGameState.GAMESTATE_GAME_SEND_START_PING,
        table_state_running => QuarnGameState.GAMESTATE_GAME_RUNNING,
        GameConst.table_state_game_started => QuarnGameState.GAMESTATE_GAME_RUNNING,
        GameConst.table_state_game_tutorial => QuarnGameState.GAMESTATE_TUTORIAL,
        _ => QuarnGameState.GAMESTATE_TABLECREATED,
    };

    /// <summary>
    /// Absent text gives 0 silently, while text that is present but not a number gives 0 and an
    /// error in the log: "2" gives 2, "two" logs and gives 0.
    /// </summary>
    private static int ReadMaxPlayers(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        if (!NumberLists.TryParseInt(text, out var seats))
        {
            Debug.LogError("Table seat count is not a number: \"" + text + "\"");
            return 0;
        }

        return seats;
    }
}
