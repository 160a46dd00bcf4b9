/*
 * Checks how a Jabber login moves through the cached addresses of its host when each connection is
 * refused, and what it does once they are used up. The test fills the address cache and the
 * resolver's answers, runs three failing logins, then a fourth that must reach the harness server.
 * The cache is filled through static calls, so the class joins a collection, whose test classes
 * xUnit does not run in parallel with each other.
 */
using System.Net;
using Sorvanel.Runtime.Net;
using Sorvanel.Tests.Runtime.Net;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp.Facade;

[Collection(AddressListsCollection.Name)]
public sealed class JabberServerRotationTests : AddressListsTest
{
    private const string GameHost = "game.sorvanel.test";

    [Fact]
    public void Socket_errors_walk_the_game_hosts_three_cached_addresses_then_ask_for_maintenance_and_fall_back()
    {
        // Loopback addresses other than the server's refuse at once, which is the socket error of an unreachable address.
        IPAddress a = IPAddress.Parse("127.0.0.2"), b = IPAddress.Parse("127.0.0.3"), c = IPAddress.Parse("127.0.0.4");
        var foreign = IPAddress.Parse("127.0.0.9");
        TalkSocketAddress.AddCachedHost("other.test", foreign);
        TalkSocketAddress.AddCachedHost(GameHost, a);
        TalkSocketAddress.AddCachedHost(GameHost, b);
        TalkSocketAddress.AddCachedHost(GameHost, c);
        using var harness = new JabberHarness();
        var fallback = new TalkSocketAddress(GameHost, (ushort)harness.Server.Port);
        // The host name resolves to the address where the harness server listens, so the fourth
        // login can succeed only by going back to the name.
        Answers[GameHost] = [IPAddress.Loopback];
        harness.Settings.Server = fallback;
        harness.Jabber.SetServer(fallback);

        var tried = new List<IPAddress?>();
        foreach (var expected in new[] { b, c, a })
        {
            harness.Jabber.DoLogin();
            // The list grows after the wait, so the three rounds wait for report 1, 2 and 3 in
            // turn.
            harness.WaitUntil(() => harness.LoggedOut.Count == tried.Count + 1);
            tried.Add(harness.Settings.Server!.ip());
            var report = harness.LoggedOut[^1];
            Assert.Equal(XmppError.ERROR_SOCKET, report.error);
            // The flag must read false, false, true: it is set in the round that ends on a, when b
            // and c have been used.
            Assert.Equal(expected == a, report.checkMaintainance);
            Assert.False(harness.Jabber.dologout_);
        }

        Assert.Equal([b, c, a], tried);
        Assert.True(TalkSocketAddress.FindCachedHostAndIP("other.test", foreign));
        harness.LogIn();
        Assert.Same(fallback, harness.Settings.Server);
        Assert.Contains(GameHost, ResolvedHosts);
    }
}
