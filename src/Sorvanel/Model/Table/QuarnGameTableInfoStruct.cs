/*
 * Gathers a table's settings, seats, field units, spells and result in one mutable object. The
 * lists and the result start non-null, so a reader can walk them before anything is filled in.
 */
namespace Sorvanel.Model;

/// <summary>The whole state of a table as the server pushes it on join or rejoin.</summary>
public class QuarnGameTableInfoStruct
{
    public string? m_tableId;
    public string? m_tableType;
    public string? m_maxPlayers;
    public string? m_bootValue;
    public int totalCharactersSpawned;
    public string? m_tableLevel;
    public int nextCardUnlockTime = 1000;
    public string? m_tableState;
    public List<SeatInfoStruct> m_seats = new();
    public int cameraAngle;
    public int cardsUnlocked;
    public int cardUsed;
    public int startDT;
    public int totalGameTime;
    public int arenaId;
    public int deltaTime;
    public int allowedScoreDiffForGameOver = 50;
    public bool isBombAllowed;
    private List<PlayerSpawnInfo> _characterList = new();
    private List<SpellType> _spellList = new();
    public string healhtAccToScrableScore = "";
    public int fight_distance;
    public int sync_time_for_delay;
    public int max_simulation_time_diff;
    public int allowed_dt_diff;
    public int overTime;
    public int characterElixerCost;
    public int elixerRate;
    public int elixerRateOvertime;
    public int elixerUsed;
    /// <summary>
    /// Present from the start with tournament counts of -1, so a non-null winnerState does not mean
    /// that the battle has ended.
    /// </summary>
    public QuarnGameResultStruct winnerState = new();

    /// <summary>Units and active spells already on the field, for a rejoin.</summary>
    public List<PlayerSpawnInfo> characterList
    {
        get => _characterList;
        // Keeps the caller's own list, not a copy, so later changes to that list show here too.
        set => _characterList = value;
    }

    public List<SpellType> SpellList
    {
        get => _spellList;
        set => _spellList = value;
    }
}
