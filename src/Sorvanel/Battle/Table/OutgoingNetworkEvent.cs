using Sorvanel.Model;

namespace Sorvanel.Battle.Table;

/// <summary>The kinds of request the table game sends; <see cref="SEND_NONE"/> marks that nothing is in flight.</summary>
public enum OutgoingNetworkEventForGame
{
    SEND_NONE = 0,
    SEND_STANDUP = 1,
    SEND_LEAVE = 2,
    SEND_GET_PLAYER_INFO = 3,
    SEND_SELECT_VARIATION = 4,
    SEND_PLAYER_SPAWN = 5,
    SEND_CHARACTER_SAVE = 6,
    SEND_TIME_SYNC = 7,
    SEND_CHARACTER_DESTROYED = 8,
    SEND_BUY_SPELL = 9,
    SEND_BUY_SAVE_CHAR_SLOT = 10,
    SEND_PLAY_AGAIN = 11,
    SEND_CANCEL_REMATCH = 12,
    SEND_PLAYER_SCRAP_ALL = 13,
}

/// <summary>One request waiting on the table game's outgoing list.</summary>
public class OutgoingNetworkEvent
{
    public long created_at = TimeParser.getCurrentTime();
    public bool m_bool;
    public int m_int;
    public int m_int1;
    public string? m_string;
    public string? m_string1;
    public string? m_string2;
    public OutgoingNetworkEventForGame m_event;
    public object? m_data;

    public OutgoingNetworkEvent(OutgoingNetworkEventForGame kind, object? data = null)
    {
        m_event = kind;
        m_data = data;
    }
}
