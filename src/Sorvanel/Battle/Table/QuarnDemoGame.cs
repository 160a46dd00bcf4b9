using Sorvanel.Model;

namespace Sorvanel.Battle.Table;

/// <summary>The table state, from the server's state word.</summary>
public enum QuarnGameState
{
    GAMESTATE_TABLECREATED = 0,
    GAMESTATE_GAME_SEND_START_PING = 1,
    GAMESTATE_GAME_RUNNING = 2,
    GAMESTATE_GAME_RESULT = 3,
    GAMESTATE_GAME_REMATCH = 4,
    GAMESTATE_GAME_DESTROY = 5,
    GAMESTATE_TUTORIAL = 6,
}

/// <summary>The table the player sits at: its battle settings and seated players; the newest one is the current game.</summary>
public partial class QuarnDemoGame
{
    public QuarnDemoGame()
    {
        m_Instance = this;
    }

    public static QuarnDemoGame? m_Instance { get; private set; }

    public QuarnGameState m_gameState;
    public int myIndex;
    public int maxPlayers;
    public Dictionary<int, QuarnGamePlayer> activePlayers = new();
    public QuarnGamePlayer? opponentPlayer;

    public int arenaId { get; set; }
    public int startDT { get; set; }
    public int deltaTime_ { get; set; }
    public string tableId { get; set; } = "";
    public int opponentIndex { get; set; }
    public int totalGameTimer { get; set; }
    public int overtime { get; set; }
    public int elixer_cost_char { get; set; }
    public int fight_distance { get; set; }
    public int allowed_dt_diff { get; set; }
    public int max_simulation_time_diff { get; set; }
    public int sync_time_for_delay { get; set; }
    public int allowed_score_diff_for_gameover { get; set; } = 50;
    public int elixerRate { get; set; }
    public int elixerUsed { get; set; }
    public int elixerRateOvertime { get; set; } = 13;
    public List<PlayerSpawnInfo> currnetActiveCharacterList { get; set; } = new();

    public static QuarnDemoGame? getInstance() => m_Instance;

    /// <summary>The local player's seat, when seated.</summary>
    public QuarnGamePlayer? getMyPlayer() => activePlayers.GetValueOrDefault(myIndex);

    public void leaveTable() => Debug.LogError("leaveTable " + tableId);

    /// <summary>Closes the table; it is no longer the current game.</summary>
    public void destroy()
    {
        if (m_Instance == this)
        {
            m_Instance = null;
        }
    }
}
