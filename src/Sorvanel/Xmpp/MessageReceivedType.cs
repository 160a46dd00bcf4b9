namespace Sorvanel.Xmpp;

/// <summary>The kind of a received message.</summary>
public enum MessageReceivedType
{
    CHAT_MESSAGE = 0,
    BOT_MESSAGE = 1,
    GROUPCHAT_MESSAGE = 2,
    SUBJECT_MESSAGE = 3,
    SUBJECT_BODY_MESSAGE = 4,
    CHAT_ERROR = 5,
    BOT_ERROR = 6,
}
