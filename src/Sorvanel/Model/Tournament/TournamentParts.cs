namespace Sorvanel.Model;

/// <summary>One prize step of a tournament.</summary>
public class PrizeStruct
{
    public string prizeName = "";
    public EChestType chestType;
    public int winRequired;
    public long gemsCount;
    public int cardCount;
    public int rareCount;
    public int epicCount;
}

/// <summary>One rule of a tournament, with its picture.</summary>
public class RuleStruct(string? id, string? imgUrl, string? header, string? description)
{
    public string? id = id;
    public string? imgUrl = imgUrl;
    public string? header = header;
    public string? description = description;
}

/// <summary>A tournament notice pushed by the server, with its time-out on the clock.</summary>
public class TournamentInfoStruct
{
    public string? m_tableId;
    public string? m_bootValue;
    public string? m_max_blinds;
    public string? m_max_chaal;
    public string? m_pot_limit;
    public string? m_message;
    public long m_delay;
    public long m_timeout;
}

/// <summary>One level of the tournament ladder.</summary>
public class TournamentLevel
{
    public int mLevel;
    public int mBuyIn;
    public int mRake;
    public int mWinAmt;
    public bool disable;
}
