using System.Net;
using System.Security.Cryptography;
using System.Text;
using Sorvanel.LocalServer;
using Sorvanel.Runtime.Net;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp.Facade;

/// <summary>The facade against the local game server over loopback.</summary>
public sealed class JabberLocalServerTests : IAsyncDisposable
{
    private const string GuestId = "local-guest-1";

    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _serverLog = new();
    private readonly GameServer _server;

    public JabberLocalServerTests() => _server = GameServer.Start(new ServerOptions { Port = 0, Log = _serverLog.Enqueue });

    private JabberHarness Facade()
    {
        var harness = new JabberHarness((settings, clock) => new GameFacade(settings, clock, _server.Options.GameDomain));
        harness.Settings.User = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(GuestId)));
        harness.Settings.Pass = GuestId;
        harness.Settings.Host = _server.Options.XmppDomain;
        harness.Settings.Server = new TalkSocketAddress(IPAddress.Loopback, (ushort)_server.Port);
        harness.Jabber.SetServer(harness.Settings.Server);
        return harness;
    }

    private static void LogIn(JabberHarness harness)
    {
        var before = harness.Count(() => harness.LoggedIn.Count);
        harness.Jabber.DoLogin();
        harness.WaitUntil(() => harness.LoggedIn.Count > before);
    }

    [Fact]
    public void Login_keep_alive_logout_and_a_second_login_leave_one_network_thread()
    {
        using var harness = Facade();
        var input = new StringBuilder();
        var output = new StringBuilder();
        var answered = 0;
        harness.Jabber.DoLogin();
        harness.OnNetwork(() =>
        {
            var client = harness.Jabber.Pump!.client();
            client.LogInput += (_, e) => harness.Record(() => input.Append(Encoding.UTF8.GetString(e.bytes, 0, e.size)));
            client.LogOutput += (_, e) => harness.Record(() => output.Append(Encoding.UTF8.GetString(e.bytes, 0, e.size)));
            client.AddXmppTask(new PingAnswers(() => harness.Record(() => answered++)), HandlerLevel.HL_PEEK);
            return true;
        });
        harness.WaitUntil(() => harness.LoggedIn.Count == 1);
        // The server answers on real time, the keep-alive waits on the stepped clock: step only once the client has
        // taken the answer. Its bytes are logged as they arrive, but the parser hands the stanza over a little later.
        harness.WaitUntil(() => answered >= 1);
        Assert.StartsWith(harness.Settings.User + "@" + _server.Options.XmppDomain, harness.LoggedIn[0].Str, StringComparison.Ordinal);

        // The keep-alive's awaited ping is answered: stepping past its window ends nothing.
        // Each ping's answer comes in real time, so the next second is stepped only once every ping sent is answered.
        static int Pings(StringBuilder log) => log.ToString().Split("id=\"ping").Length - 1;
        for (var second = 0; second < 40; second++)
        {
            harness.Step(TimeSpan.FromSeconds(1));
            harness.WaitUntil(() => answered >= Pings(output));
        }
        var idle = "";
        harness.Record(() => idle = harness.LoggedOut.Count == 0 ? "" :
            $"logged out while idle: {string.Join(", ", harness.LoggedOut)}, forced: {harness.Jabber.pingMeBackFail_}\nserver: {string.Join("\n", _serverLog)}\nsent: {output}\nreceived: {input}");
        Assert.True(idle.Length == 0, idle);

        harness.Jabber.DoLogout(true, false);
        harness.WaitUntil(() => harness.LoggedOut.Count == 1);
        var firstLoop = harness.Jabber.NetworkThread!.PlatformThread!;
        LogIn(harness);

        Assert.False(firstLoop.IsAlive);
        Assert.True(harness.Jabber.NetworkThread!.PlatformThread!.IsAlive);
        Assert.Single(harness.LoggedOut);
        Assert.True(harness.LoggedOut[0].error is XmppError.ERROR_NONE or XmppError.ERROR_CONNECTION_CLOSED or XmppError.ERROR_DOCUMENT_CLOSED);
    }

    [Fact]
    public void A_second_login_of_the_account_replaces_the_first_which_is_told_with_subcode_100_and_not_retried()
    {
        using var first = Facade();
        using var second = Facade();
        LogIn(first);

        LogIn(second);
        first.WaitUntil(() => first.LoggedOut.Count == 1);

        var report = first.LoggedOut[0];
        Assert.Equal((XmppError.ERROR_STREAM, 100, false), (report.error, report.subcode, report.checkMaintainance));
        Assert.True(first.Jabber.dologout_);
        Assert.Equal("Logged Out...", first.Jabber.GetJabberStateString());
        Assert.Empty(second.LoggedOut);
    }

    [Fact]
    public void The_own_card_is_stored_with_its_devanagari_nickname_and_its_picture_comes_back()
    {
        var picture = File.ReadAllBytes(BuiltInAvatar("guest_avatar_5.png"));
        using var harness = Facade();
        LogIn(harness);
        var own = harness.LoggedIn[0].BareJid.Str;

        harness.Jabber.SetVCard(new VCardInfoStrt { m_id = own, m_nick = "Guest_अर्जुन", m_ImageID = "5" });
        harness.WaitUntil(() => harness.CardsStored.Count == 1);
        harness.Jabber.GetVCard(own, "pictures/own.png", "hash-5", "");
        harness.WaitUntil(() => harness.Pictures.Count + harness.PictureErrors.Count == 1);

        Assert.Equal("Guest_अर्जुन", _server.Store.Find(harness.Settings.User!)!.Nick);
        var answer = Assert.Single(harness.Pictures);
        Assert.Equal((own, "pictures/own.png", "hash-5"), (answer.FBId, answer.FileName, answer.Hash));
        Assert.Equal(picture, answer.image);
    }

    public ValueTask DisposeAsync() => _server.DisposeAsync();

    /// <summary>One of the game's built-in pictures, found as the server finds its assets: beside or above the program.</summary>
    private static string BuiltInAvatar(string name)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets", name);
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException(name);
    }

    /// <summary>Sees every keep-alive answer as the client takes it in, and leaves it to the client's own handlers.</summary>
    private sealed class PingAnswers(Action seen) : XmppStanzaHandler
    {
        public bool HandleStanza(Sorvanel.Runtime.Xml.XmlElement stanza)
        {
            if (stanza.Name() == XmppConstants.QN_IQ && stanza.Attr(XmppConstants.QN_TYPE) == XmppConstants.STR_RESULT
                && stanza.Attr(XmppConstants.QN_ID).StartsWith("ping", StringComparison.Ordinal))
                seen();
            return false;
        }
    }

    /// <summary>Addresses game requests to the game component, as the game client does.</summary>
    private sealed class GameFacade(XmppClientSettings settings, TimeProvider clock, string gameDomain) : Jabber(settings, clock)
    {
        public override Jid? getGameServer() => new(gameDomain);
    }
}
