using Sorvanel.Runtime.Net;

namespace Sorvanel.Tests.Runtime.Net;

public sealed class AsyncSocksProxySocketTests
{
    [Fact]
    public void A_connect_reply_naming_a_host_is_complete_only_with_its_port_and_what_follows_is_tunnelled()
    {
        var stream = new ScriptedSocket();
        var socks = new AsyncSocksProxySocket(stream, new TalkSocketAddress(), "", "");
        var seen = new List<string>();
        socks.ConnectEvent += (_, _) => seen.Add("connect");
        socks.ReadEvent += (_, _) => seen.Add("read");
        socks.Connect(new TalkSocketAddress());
        socks.EnterState(AsyncSocksProxySocket.State.SS_CONNECT);

        stream.Deliver(new byte[] { 5, 0, 0, 3, 9 }.Concat("game.test"u8.ToArray()).ToArray());
        stream.Deliver(new byte[] { 0x14 });
        Assert.Empty(seen);
        Assert.Equal(TalkSocket.ConnState.CS_CONNECTING, socks.GetState());

        stream.Deliver(new byte[] { 0x66, 42 });

        Assert.Equal(new[] { "connect", "read" }, seen);
        Assert.Equal(TalkSocket.ConnState.CS_CONNECTED, socks.GetState());
        var buffer = new byte[8];
        Assert.Equal(1, socks.Recv(ref buffer, 8));
        Assert.Equal(42, buffer[0]);
    }

    [Fact]
    public void The_requests_it_lacks_fail_at_once()
    {
        var socks = new AsyncSocksProxySocket(new ScriptedSocket(), new TalkSocketAddress(), "", "");

        Assert.Throws<NotImplementedException>(socks.SendHello);
        Assert.Throws<NotImplementedException>(() => socks.OnConnectEvent(new ScriptedSocket()));
        Assert.Throws<NotImplementedException>(() => new AsyncSocksProxyServerSocket(new ScriptedSocket()).SendConnectResult(0, new TalkSocketAddress()));
    }
}
