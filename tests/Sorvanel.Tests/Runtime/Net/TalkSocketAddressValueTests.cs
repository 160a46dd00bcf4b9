using System.Net;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Tests.Runtime.Net;

public sealed class TalkSocketAddressValueTests
{
    [Fact]
    public void Ip_numbers_convert_to_and_from_dotted_text()
    {
        const uint number = 10u << 24 | 5;

        Assert.Equal("10.0.0.5", TalkSocketAddress.IPToString(number));
        Assert.Equal(number, TalkSocketAddress.StringToIP("10.0.0.5"));
        Assert.Equal(IPAddress.Parse("10.0.0.5"), new TalkSocketAddress(number, 1).ip());
        Assert.Throws<FormatException>(() => TalkSocketAddress.StringToIP("game.test"));
    }

    [Theory]
    [InlineData("10.0.0.1", "10.0.0.2", false)]
    [InlineData("10.0.0.1", "10.0.0.1", true)]
    public void Bare_addresses_compare_by_their_ips(string left, string right, bool equal)
    {
        var a = new TalkSocketAddress(IPAddress.Parse(left), 5222);
        var b = new TalkSocketAddress(IPAddress.Parse(right), 5222);

        Assert.Equal(equal, a.EqualIPs(b));
        Assert.Equal(equal, a.Equals(b));
    }

    [Fact]
    public void Addresses_without_ip_match_only_by_a_host_name_both_have()
    {
        var bare = new TalkSocketAddress();
        var withIp = new TalkSocketAddress();
        withIp.SetResolvedIP(IPAddress.Parse("10.0.0.1"));

        Assert.False(bare.EqualIPs(new TalkSocketAddress()));
        Assert.False(bare.EqualIPs(withIp));
        Assert.False(withIp.EqualIPs(bare));
    }

    [Fact]
    public void Setting_the_port_alone_keeps_the_old_end_point()
    {
        var address = new TalkSocketAddress(IPAddress.Loopback, 1);
        address.SetPort(2);

        Assert.Equal(1, address.RemoteEndPoint.Port);
        Assert.Equal("127.0.0.1:2", address.ToString());
        address.SetIP(IPAddress.Loopback);
        Assert.Equal(2, address.RemoteEndPoint.Port);
    }

    [Fact]
    public void Order_is_by_host_name_then_port()
    {
        var low = new TalkSocketAddress(IPAddress.Loopback, 1);
        var high = new TalkSocketAddress(IPAddress.Loopback, 2);

        Assert.True(low.LessThan(high));
        Assert.False(high.LessThan(low));
        Assert.False(new SocketAddressPair(low, high).LessThan(new SocketAddressPair(low, low)));
        Assert.True(new SocketAddressPair(low, low).LessThan(new SocketAddressPair(low, high)));
    }

    [Fact]
    public void Reverse_bytes_reverses_in_place()
    {
        var bytes = new byte[] { 1, 2, 3 };

        Assert.Same(bytes, TalkSocketAddress.ReverseBytes(bytes));
        Assert.Equal(new byte[] { 3, 2, 1 }, bytes);
    }
}
