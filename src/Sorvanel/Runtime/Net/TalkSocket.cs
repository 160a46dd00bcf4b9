using System.Net.Sockets;

namespace Sorvanel.Runtime.Net;

/// <summary>The operations every socket of the runtime offers; results are 32-bit and carry the platform's error numbers unchanged.</summary>
public abstract class TalkSocket
{
    public enum Option
    {
        OPT_DONTFRAGMENT = 0,
        OPT_RCVBUF = 1,
        OPT_SNDBUF = 2,
        OPT_NODELAY = 3,
    }

    public enum ConnState
    {
        CS_CLOSED = 0,
        CS_CONNECTING = 1,
        CS_CONNECTED = 2,
    }

    // Connection stages kept for completeness; nothing reads them.
    public static readonly int EClosed = 0;
    public static readonly int EResolving = 1;
    public static readonly int EConnecting = 2;
    public static readonly int EConnectingSecure = 3;
    public static readonly int EConnected = 4;

    // Shared by the datagram sockets only; the TCP socket makes a fresh record per operation.
    protected static readonly RecvSocketEventArgsPool readSocketEventArgsPool_ = new();
    protected static readonly SendSocketEventArgsPool sendSocketEventArgsPool_ = new();
    protected static readonly UDPSocketReadEventArgsPool udpSocketReadEventArgsPool_ = new();

    public abstract TalkSocketAddress GetLocalAddress();

    public abstract TalkSocketAddress GetRemoteAddress();

    public abstract int Bind(TalkSocketAddress addr);

    public abstract int Connect(TalkSocketAddress addr);

    public abstract int Send(byte[] pv, uint cb);

    public abstract int SendTo(byte[] pv, uint cb, TalkSocketAddress addr);

    public abstract int Recv(ref byte[] pv, uint cb);

    public abstract int RecvFrom(ref byte[] pv, ref uint cb, ref TalkSocketAddress paddr);

    public abstract int Listen(int backlog);

    public abstract int Close();

    public abstract int GetError();

    public abstract void SetError(int error);

    public abstract bool IsBlocking();

    public abstract int GetOption(Option opt, out int value);

    public abstract int SetOption(Option opt, int value);

    public abstract ConnState GetState();

    public abstract int EstimateMTU(out ushort mtu);

    /// <summary>The platform's code for a socket error, as the events and results carry it.</summary>
    protected static int ErrorCode(SocketError error) => (int)error;
}
