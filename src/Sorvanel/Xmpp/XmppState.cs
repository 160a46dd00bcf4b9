namespace Sorvanel.Xmpp;

/// <summary>The state of an XMPP stream; closed is final.</summary>
public enum XmppState
{
    STATE_NONE = 0,
    STATE_START = 1,
    STATE_OPENING = 2,
    STATE_OPEN = 3,
    STATE_CLOSED = 4,
}
