/*
 * Carries one chat line as plain public fields, with three read-only properties over the message,
 * player name and sender; changing a field raises no notice, and a new instance has the type
 * TABLE_INFO_MSG, the zero value.
 */
using Sorvanel.Xmpp;

namespace Sorvanel.Model;

/// <summary>Where a chat line came from.</summary>
public enum GameMessageType
{
    TABLE_INFO_MSG = 0,
    RECEIVED_MSG = 1,
    SENT_MSG = 2,
}

/// <summary>One chat message, as stored and shown.</summary>
public class GameMessageStruct
{
    public Jid? m_tableId;
    public string? m_sender;
    public string? m_receiver;
    public string? m_playerName;
    public string? m_message;
    public string? m_time;
    public bool m_self;
    public GameMessageType m_type;
    public bool m_isPrivate;
    public bool m_read;
    public string? m_key;

    public string? Message => m_message;

    public string? PlayerName => m_playerName;

    public string? Sender => m_sender;
}
