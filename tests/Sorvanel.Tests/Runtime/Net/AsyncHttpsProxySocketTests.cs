using System.Net;
using System.Net.Sockets;
using System.Text;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Tests.Runtime.Net;

/// <summary>The proxy adapter over a real TCP socket, against a proxy stand-in on 127.0.0.1.</summary>
public sealed class AsyncHttpsProxySocketTests : IDisposable
{
    private static readonly TalkSocketAddress Destination = new(IPAddress.Parse("127.0.0.9"), 443);

    private readonly SocketTestThread _thread = new();
    private readonly LoopbackPeer _proxy = new();
    private SocketEventRecorder _events = null!;

    public void Dispose()
    {
        _proxy.Dispose();
        _thread.Dispose();
    }

    [Fact]
    public async Task A_200_answer_opens_the_tunnel_and_hands_over_the_bytes_after_the_headers()
    {
        var adapter = ConnectThroughProxy(Destination);

        var request = await ReadRequestAsync();
        Assert.Equal(
            "CONNECT 127.0.0.9:443 HTTP/1.0\r\nUser-Agent: sorvanel-test\r\nHost: 127.0.0.9\r\n"
            + "Content-Length: 0\r\nProxy-Connection: Keep-Alive\r\n\r\n",
            request);
        Assert.Equal(TalkSocket.ConnState.CS_CONNECTING, _thread.Run(adapter.GetState));

        await _proxy.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.0 200 Connection established\r\nVia: stand-in\r\n\r\nwelcome"));

        _events.WaitFor("connect");
        var tunnelled = new StringBuilder();
        while (tunnelled.Length < "welcome".Length)
        {
            _events.WaitFor("read");
            tunnelled.Append(ReadAvailable(adapter));
        }

        Assert.Equal("welcome", tunnelled.ToString());
        Assert.Equal(TalkSocket.ConnState.CS_CONNECTED, _thread.Run(adapter.GetState));
        Assert.Equal(4, _thread.Run(() => adapter.Send(Encoding.ASCII.GetBytes("ping"), 4)));
        Assert.Equal("ping", Encoding.ASCII.GetString(await _proxy.ReadExactlyAsync(4)));
    }

    [Theory]
    [InlineData("HTTP/1.1 403 Forbidden\r\n\r\n")]
    [InlineData("HTTP/1.1 502 Bad Gateway\r\nContent-Length: 0\r\n\r\n")]
    [InlineData("HTTP/1.1 407 Proxy Authentication Required\r\nProxy-Authenticate: Basic realm=\"x\"\r\n\r\n")]
    [InlineData("garbage\r\n\r\n")]
    public async Task Any_other_answer_ends_in_one_close_with_code_zero_and_no_connect(string answer)
    {
        var adapter = ConnectThroughProxy(Destination);
        await ReadRequestAsync();

        await _proxy.WriteAsync(Encoding.ASCII.GetBytes(answer));

        Assert.Equal("close:0", _events.WaitFor("close"));
        _thread.Run(() => { });
        Assert.DoesNotContain("connect", _events.All);
        Assert.Single(_events.All, e => e.StartsWith("close", StringComparison.Ordinal));
        Assert.Equal(TalkSocket.ConnState.CS_CLOSED, _thread.Run(adapter.GetState));
        Assert.Equal("127.0.0.9:443", Destination.ToString());
    }

    [Fact]
    public async Task A_port_80_destination_goes_through_unchanged_without_a_request()
    {
        var adapter = ConnectThroughProxy(new TalkSocketAddress(IPAddress.Parse("127.0.0.9"), 80));

        _events.WaitFor("connect");
        Assert.Equal(3, _thread.Run(() => adapter.Send(Encoding.ASCII.GetBytes("GET"), 3)));

        Assert.Equal("GET", Encoding.ASCII.GetString(await _proxy.ReadExactlyAsync(3)));
    }

    private AsyncHttpsProxySocket ConnectThroughProxy(TalkSocketAddress destination) => _thread.Run(() =>
    {
        var socket = new PhysicalSocket(null, AddressFamily.InterNetwork, null);
        socket.Create(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        var proxyAddress = new TalkSocketAddress(IPAddress.Loopback, (ushort)_proxy.Port);
        var adapter = new AsyncHttpsProxySocket(socket, "sorvanel-test", proxyAddress, "", "");
        _events = new SocketEventRecorder(adapter);
        adapter.Connect(destination);
        return adapter;
    });

    private async Task<string> ReadRequestAsync()
    {
        var request = new StringBuilder();
        while (!request.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            request.Append((char)(await _proxy.ReadExactlyAsync(1))[0]);
        }

        return request.ToString();
    }

    private string ReadAvailable(AsyncSocket socket) => _thread.Run(() =>
    {
        var text = new StringBuilder();
        var buffer = new byte[16];
        int n;
        while ((n = socket.Recv(ref buffer, 16)) > 0)
        {
            text.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }

        return text.ToString();
    });
}
