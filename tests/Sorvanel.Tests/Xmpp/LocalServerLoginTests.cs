/*
 * Logs the real client in to the real game server over loopback and checks which guest names are
 * let in. A guest is accepted when its user name is the MD5 digest of its password and refused
 * otherwise. Each test builds a client harness aimed at the running server, starts the login and
 * waits for the final state.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Sorvanel.LocalServer;
using Sorvanel.Runtime.Net;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

/// <summary>The client's guest login against the game's own server over loopback, not a scripted peer.</summary>
public sealed class LocalServerLoginTests : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which Harness reads back from the server. xUnit
    /// creates the class anew for each test, so each one has its own server.
    /// </summary>
    private readonly GameServer _server = GameServer.Start(new ServerOptions { Port = 0, Log = _ => { } });

    public async ValueTask DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void A_guest_whose_user_is_the_digest_of_its_password_opens_the_stream_bound_to_its_account()
    {
        using var harness = Harness("device-20", Digest("device-20"));

        harness.StartLogin();
        harness.WaitForState(XmppState.STATE_OPEN);

        // The address is read on the client's own thread, and its resource is left out of the
        // comparison.
        Assert.Equal(Digest("device-20") + "@" + _server.Options.XmppDomain, harness.Thread.Run(() => harness.Client.jid().BareJid.Str));
    }

    [Fact]
    public void A_guest_whose_user_is_not_the_digest_of_its_password_is_refused()
    {
        using var harness = Harness("device-20", Digest("someone-else"));

        harness.StartLogin();
        harness.WaitForState(XmppState.STATE_CLOSED);

        Assert.Equal(XmppError.ERROR_UNAUTHORIZED, harness.Error());
    }

    /// <summary>
    /// Replaces the harness's default settings before the login starts, which is when they must be
    /// in place. The caller disposes the harness.
    /// </summary>
    private XmppHarness Harness(string password, string user)
    {
        var harness = new XmppHarness();
        var settings = harness.Settings;
        settings.User = user;
        settings.Pass = password;
        settings.Host = _server.Options.XmppDomain;
        settings.GameServer = _server.Options.GameDomain;
        settings.Server = new TalkSocketAddress(IPAddress.Loopback, (ushort)_server.Port);
        return harness;
    }

    /// <summary>
    /// The digest must be in lower case, since the account address is compared as text; it has 32
    /// hex digits for any input.
    /// </summary>
    private static string Digest(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
