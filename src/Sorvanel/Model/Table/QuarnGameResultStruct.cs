namespace Sorvanel.Model;

/// <summary>The result of a battle; -1 in a tournament count means the result carried none.</summary>
public class QuarnGameResultStruct
{
    public string m_tableId = "";
    public string? unique_ID;
    public int chestCount;
    public int tournamentWinCount = -1;
    public int tournamentLoseCount = -1;
    public string draw = "";
    public string? m_winAmount;
    public List<QuarnGamePlayerStruct> m_players = new();
    public long m_timeout;
    public bool m_isForcedShow;
    public string m_winnerPlayerId = "";
    public string m_winReason = "";
    public bool m_displayResult;
    public bool isTournament;
    public ChestSlot? m_winChestDetails;
}

/// <summary>One player's part of a battle result.</summary>
public class QuarnGamePlayerStruct
{
    public string m_playerId = "";
    public int m_playerIndex;
    public string m_winAmount = "";
    public string m_winReason = "";
    public List<string> m_cards = new();
    public List<cardInfoStruct> cardUsedInfo = new();
    public int m_dealerRefund;
    public List<string> oldCards = new();
    public string m_score = "";
    public string? bestWordScore;
    public int winCount;
    public string BestScoringWord = "";
}

/// <summary>How often one hand type was used in a battle.</summary>
public class cardInfoStruct
{
    public string hand_Name = "";
    public int usedCount;
    public List<int> cardIndex = new();
}
