namespace Sorvanel.Runtime.Net;

/// <summary>A SOCKS version 5 client; it reads the proxy's replies, but its own requests are not implemented.</summary>
public partial class AsyncSocksProxySocket : BufferedReadAdapter
{
    public enum State
    {
        SS_INIT = 0,
        SS_HELLO = 1,
        SS_AUTH = 2,
        SS_CONNECT = 3,
        SS_TUNNEL = 4,
        SS_ERROR = 5,
    }

    private State state_;
    private readonly TalkSocketAddress proxy_;
    private TalkSocketAddress dest_ = new();
    private readonly string user_;
    private readonly string pass_;

    public AsyncSocksProxySocket(AsyncSocket socket, TalkSocketAddress proxy, string username, string password)
        : base(socket, 1024)
    {
        proxy_ = proxy;
        user_ = username;
        pass_ = password;
        state_ = State.SS_ERROR;
    }

    public override int Connect(TalkSocketAddress addr)
    {
        dest_ = addr;
        state_ = State.SS_INIT;
        BufferInput(true);
        return socket_.Connect(proxy_);
    }

    public override int Close()
    {
        state_ = State.SS_ERROR;
        // A fresh empty address: the destination may be shared with others, who must keep theirs.
        dest_ = new TalkSocketAddress();
        return socket_.Close();
    }

    public override TalkSocketAddress GetRemoteAddress() => dest_;

    public override ConnState GetState() => state_ switch
    {
        < State.SS_TUNNEL => ConnState.CS_CONNECTING,
        State.SS_TUNNEL => ConnState.CS_CONNECTED,
        _ => ConnState.CS_CLOSED,
    };

    protected override void socket_ConnectEvent(object? sender, EventArgs e) => OnConnectEvent(sender as AsyncSocket ?? socket_);

    public virtual void OnConnectEvent(AsyncSocket socket) => throw new NotImplementedException();

    public void SendHello() => throw new NotImplementedException();

    public void SendAuth() => throw new NotImplementedException();

    public void SendConnect() => throw new NotImplementedException();

    public void Error(int error) => throw new NotImplementedException();

    /// <summary>Puts the handshake in a given step, for reading a reply without the requests that lead there.</summary>
    internal void EnterState(State state) => state_ = state;
}
