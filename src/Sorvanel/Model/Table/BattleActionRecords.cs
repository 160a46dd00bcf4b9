namespace Sorvanel.Model;

/// <summary>Letter keys given up for coins or gems when spells are bought.</summary>
public class ScrapAllStruct
{
    public int coinsToDeduct;
    public List<int> alphabetsKeyToDeduct = new();
}

/// <summary>The fact that the game-start push arrived.</summary>
public class GameStartStruct
{
}

/// <summary>A character put into or taken from a saved-character slot.</summary>
public class SaveCharacterStruct
{
    public string? playerId;
    public ElementType elementType;
    public int elementId;
    public List<int> cardSelected = new();
    public SpellType spellType;
}

/// <summary>A spell made available to a player.</summary>
public class SpellReceivedInfoStruct
{
    public SpellType spellType = SpellType.NONE;
    public float receivedTime;
    public float power;
    public string spell_Id = "";
    public string playerId = "";
    public int serverSimulatedTimeDT;
    public int elementId;
}

/// <summary>Why the server refused a spawn, save or scrap request.</summary>
public class PlayerSpawnErrorInfo
{
    public string characterId_ = "";
    public string errorStr = "";
}

/// <summary>The reply to leaving a table, with tournament counts (-1 when absent).</summary>
public class PlayerLeaveStruct
{
    public string tableId = "";
    public bool isTournament;
    public int tournamentWinCount = -1;
    public int tournamentLoseCount = -1;
}

/// <summary>The reply to a send-action request.</summary>
public class SendActionStruct
{
    public string actionStr = "";
    public string valueStr = "";
}

/// <summary>The reply to blocking or unblocking chat at a table.</summary>
public class GameChatActionStruct
{
    public string? m_tableId;
    public string? m_playerId;
    public string? m_action;
    public string? m_error;
}

/// <summary>The card combinations that summon one character.</summary>
public class SpecialCharacterCardStruct
{
    public int characterId;
    public List<int[]> cardIndexList = new();
    public Sorvanel.Battle.Hands.HandType handType = Sorvanel.Battle.Hands.HandType.Nothing;
}
