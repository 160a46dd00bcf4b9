namespace Sorvanel.Model;

// Table records of the protocol that no exchange of the game fills in.

public class BootInfo
{
    public string? tableId_;
    public string? dealerIndex_;
    public string? bootValue_;
    public List<string> playerIdsList_ = new();
}

public class ResultInfo
{
    public string? playerIdWon;
}

public class QuarnGameLevelStruct
{
    public string? m_bootVal;
    public string? m_numBlinds;
    public string? m_maxBet;
    public string? m_potlimit;
    public string? usercanjoin;
}
