namespace Sorvanel.Xmpp;

/// <summary>The states of a stream's transport; the TCP socket uses only closed and open.</summary>
public enum SocketState
{
    STATE_CLOSED = 0,
    STATE_CLOSING = 1,
    STATE_CONNECTING = 2,
    STATE_OPEN = 3,
    STATE_TLS_CONNECTING = 4,
    STATE_TLS_OPEN = 5,
}
