using System.Net;
using Sorvanel.Engine.Diagnostics;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Tests.Runtime.Net;

[Collection(AddressListsCollection.Name)]
public sealed class TalkSocketAddressTests : AddressListsTest
{
    private static readonly IPAddress A = IPAddress.Parse("10.1.0.1");
    private static readonly IPAddress B = IPAddress.Parse("10.1.0.2");
    private static readonly IPAddress C = IPAddress.Parse("10.1.0.3");

    [Fact]
    public void Resolver_cache_rotates_through_the_hosts_addresses_and_drops_each_that_failed()
    {
        Answers["game.test"] = new[] { A, B, C };
        var server = TalkSocketAddress.CreateTalkSocketAddress("game.test", 5222);
        var first = server.ip()!;
        Assert.Equal(3, TalkSocketAddress.DnsCacheSize());

        var second = TalkSocketAddress.next("game.test")!.ip;
        TalkSocketAddress.RemoveCachedHost("", second);
        var viaSecond = TalkSocketAddress.CreateTalkSocketAddress(second, 5222);
        Assert.Equal("", viaSecond.hostname());

        var third = TalkSocketAddress.next(viaSecond.hostname())!.ip;
        TalkSocketAddress.RemoveCachedHost("", third);
        Assert.Equal(new[] { A, B, C }.OrderBy(ip => ip.ToString()), new[] { first, second, third }.OrderBy(ip => ip.ToString()));

        var last = TalkSocketAddress.next("")!;
        Assert.Equal(first, last.ip);
        Assert.Same(server, TalkSocketAddress.CreateTalkSocketAddress(last.ip, 5222));
        Assert.True(server.IsUnresolved());
        Assert.True(server.Resolve(false, true));
        Assert.Equal(3, TalkSocketAddress.DnsCacheSize());

        foreach (var ip in new[] { A, B, C })
        {
            TalkSocketAddress.RemoveCachedHost("", ip);
        }

        Assert.Equal(0, TalkSocketAddress.DnsCacheSize());
        Assert.Null(TalkSocketAddress.next("game.test"));
    }

    [Fact]
    public void The_same_host_and_port_twice_is_one_shared_address_resolved_once()
    {
        Answers["game.test"] = new[] { A, B, C };
        var first = TalkSocketAddress.CreateTalkSocketAddress("game.test", 5222);
        var again = TalkSocketAddress.CreateTalkSocketAddress("game.test", 5222);
        var otherPort = TalkSocketAddress.CreateTalkSocketAddress("game.test", 5223);

        Assert.Same(first, again);
        Assert.NotSame(first, otherPort);
        Assert.Equal(new[] { "game.test", "game.test" }, ResolvedHosts);
        Assert.Equal(3, TalkSocketAddress.DnsCacheSize());
        Assert.Equal("game.test:5222", first.ToString());
        Assert.Equal(new IPEndPoint(first.ip()!, 5222), first.RemoteEndPoint);
    }

    [Fact]
    public void Ip_text_makes_a_bare_address_and_logs_that_it_was_an_ip()
    {
        var address = TalkSocketAddress.CreateTalkSocketAddress("10.0.0.5", 5222);

        Assert.True(Log.Contains(LogLevel.Message, "IsStringIpInCorrectForm    10.0.0.5"));
        Assert.True(Log.Contains(LogLevel.Message, "TalkSocketAddress is null  False"));
        Assert.Equal("", address.hostname());
        Assert.False(address.IsUnresolved());
        Assert.Equal(new IPEndPoint(IPAddress.Parse("10.0.0.5"), 5222), address.RemoteEndPoint);
        Assert.Equal("10.0.0.5:5222", address.ToString());
        Assert.Same(address, TalkSocketAddress.CreateTalkSocketAddress("10.0.0.5", 5222));
        Assert.Same(address, TalkSocketAddress.CreateTalkSocketAddress(10u << 24 | 5, 5222));
        Assert.Empty(ResolvedHosts);
    }

    [Fact]
    public void A_host_that_does_not_resolve_still_gives_an_address_without_ip()
    {
        var address = TalkSocketAddress.CreateTalkSocketAddress("nowhere.test", 5222);

        Assert.Null(address.ip());
        Assert.Equal(new IPEndPoint(IPAddress.Any, 0), address.RemoteEndPoint);
        Assert.Equal(System.Net.Sockets.AddressFamily.InterNetwork, address.Family());
        Assert.False(address.Resolve(false, true));
        Assert.Equal(0, TalkSocketAddress.DnsCacheSize());
    }

    [Fact]
    public void Next_returns_the_front_record_even_for_an_unknown_host_and_leaves_the_order()
    {
        Assert.Null(TalkSocketAddress.next("game.test"));
        TalkSocketAddress.AddCachedHost("one.test", A);
        Assert.Same(TalkSocketAddress.next("one.test"), TalkSocketAddress.next("one.test"));

        TalkSocketAddress.AddCachedHost("two.test", B);
        TalkSocketAddress.AddCachedHost("two.test", B);
        Assert.Equal(2, TalkSocketAddress.DnsCacheSize());
        Assert.Equal(A, TalkSocketAddress.next("unknown.test")!.ip);
        Assert.Equal(A, TalkSocketAddress.next("unknown.test")!.ip);
        Assert.Equal(B, TalkSocketAddress.next("one.test")!.ip);
    }

    [Fact]
    public void Removing_with_an_empty_host_drops_only_the_first_record_of_that_ip()
    {
        TalkSocketAddress.AddCachedHost("one.test", A);
        TalkSocketAddress.AddCachedHost("two.test", A);

        TalkSocketAddress.RemoveCachedHost("", A);

        Assert.Equal(1, TalkSocketAddress.DnsCacheSize());
        Assert.True(TalkSocketAddress.FindCachedHostAndIP("two.test", A));
        Assert.Equal(IPAddress.None, TalkSocketAddress.FindCachedHost("one.test"));
    }
}
