namespace Sorvanel.Model;

/// <summary>What the hub needs to join or create a table, including a challenge of one player.</summary>
public class TableData
{
    public string playerId = "";
    public string tableId_ = "";
    public string inviteCode = "";
    public string bootValue_ = "";
    public string playerMoney_ = "";
    public string maxPlayers_ = "";
    public int index_;
    public bool fast_;
    public bool noLimitTable_;
    public string defaultCharStr = "";
    public bool isTournament;
}
