using System.Text;
using Sorvanel.Model;

namespace Sorvanel.Runtime.Net;

/// <summary>A tunnel through an HTTP proxy: a CONNECT request, then the proxy's answer decides whether the stream is handed over.</summary>
public partial class AsyncHttpsProxySocket : BufferedReadAdapter
{
    public enum ProxyState
    {
        PS_INIT = 0,
        PS_LEADER = 1,
        PS_AUTHENTICATE = 2,
        PS_SKIP_HEADERS = 3,
        PS_ERROR_HEADERS = 4,
        PS_TUNNEL_HEADERS = 5,
        PS_SKIP_BODY = 6,
        PS_TUNNEL = 7,
        PS_WAIT_CLOSE = 8,
        PS_ERROR = 9,
    }

    private readonly TalkSocketAddress proxy_;
    private TalkSocketAddress dest_ = new();
    private readonly string agent_;

    // Stored for completeness: no authentication is ever attempted.
    private readonly string user_;
    private readonly string pass_;

    private string headers_ = "";
    private bool force_connect_;
    private uint content_length_;
    private int defer_error_;
    private bool expect_close_;
    private ProxyState state_;

    // Never used: no authentication is ever attempted.
    protected HttpAuthContext? context_;
    protected string unknown_mechanisms_ = "";

    public AsyncHttpsProxySocket(AsyncSocket socket, string user_agent, TalkSocketAddress proxy, string username, string password)
        : base(socket, 1024)
    {
        agent_ = user_agent;
        proxy_ = proxy;
        user_ = username;
        pass_ = password;
        state_ = ProxyState.PS_ERROR;
    }

    public void SetForceConnect(bool force) => force_connect_ = force;

    public bool ShouldIssueConnect() => force_connect_ || dest_.port() != 80;

    public override int Connect(TalkSocketAddress addr)
    {
        dest_ = addr;
        state_ = ProxyState.PS_INIT;
        if (ShouldIssueConnect())
        {
            BufferInput(true);
        }

        return socket_.Connect(proxy_);
    }

    protected override void socket_ConnectEvent(object? sender, EventArgs e) => OnConnectEvent(sender as AsyncSocket ?? socket_);

    protected override void socket_CloseEvent(object? sender, TypedEventArgs<int> e) => OnCloseEvent(sender as AsyncSocket ?? socket_, e.data);

    public virtual void OnConnectEvent(AsyncSocket socket)
    {
        if (ShouldIssueConnect())
        {
            SendRequest();
            return;
        }

        // A plain port-80 connection goes through the proxy unchanged.
        state_ = ProxyState.PS_TUNNEL;
        SignalConnectEvent(EventArgs.Empty);
    }

    public virtual void OnCloseEvent(AsyncSocket socket, int err)
    {
        if (HandshakeRefused)
        {
            return;
        }

        if (err != 0 || state_ != ProxyState.PS_WAIT_CLOSE)
        {
            SignalCloseEvent(new TypedEventArgs<int>(err));
            return;
        }

        // The proxy closed the connection as it announced: try again on a new one.
        state_ = ProxyState.PS_ERROR;
        Connect(dest_);
    }

    public void SendRequest()
    {
        var request = new StringBuilder()
            .Append("CONNECT ").Append(dest_.ToString()).Append(" HTTP/1.0\r\n")
            .Append("User-Agent: ").Append(agent_).Append("\r\n")
            .Append("Host: ").Append(dest_.ip()?.ToString() ?? dest_.hostname()).Append("\r\n")
            .Append("Content-Length: 0\r\n")
            .Append("Proxy-Connection: Keep-Alive\r\n")
            .Append(headers_)
            .Append("\r\n")
            .ToString();
        var bytes = Encoding.UTF8.GetBytes(request);
        DirectSend(bytes, (uint)bytes.Length);
        content_length_ = 0;
        state_ = ProxyState.PS_LEADER;
        expect_close_ = true;
        headers_ = "";
    }

    public void EndResponse()
    {
        if (!expect_close_)
        {
            SendRequest();
            return;
        }

        state_ = ProxyState.PS_WAIT_CLOSE;
        socket_.Close();
        OnCloseEvent(this, 0);
    }

    public void Error(int error)
    {
        BufferInput(false);
        SetError(error);
        RefuseHandshake(error);
    }

    public override int Close()
    {
        state_ = ProxyState.PS_ERROR;
        headers_ = "";
        // A fresh empty address: the destination may be shared with others, who must keep theirs.
        dest_ = new TalkSocketAddress();
        return socket_.Close();
    }

    public override TalkSocketAddress GetRemoteAddress() => dest_;

    /// <summary>Proxy authentication is not supported; every challenge is answered with an error.</summary>
    public static HttpAuthResult HttpAuthenticate(string challenge, TalkSocketAddress server, string method, string uri, string username, string password, ref HttpAuthContext? context, out string response, out string auth_method)
    {
        response = "";
        auth_method = "";
        return HttpAuthResult.HAR_ERROR;
    }

    public override ConnState GetState() => state_ switch
    {
        < ProxyState.PS_TUNNEL => ConnState.CS_CONNECTING,
        ProxyState.PS_TUNNEL => ConnState.CS_CONNECTED,
        _ => ConnState.CS_CLOSED,
    };

    /// <summary>Releases nothing: the adapter owns no resources beyond the wrapped socket's.</summary>
    public void AsyncHttpsProxySocketDestructor()
    {
    }
}
