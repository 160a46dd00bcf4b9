/*
 * Follows a Jabber session from login to close and checks the flags, state text and reports it
 * leaves behind. The tests drive the facade through the harness, which collects the LoggedIn and
 * LoggedOut events while a scripted server plays the other end. A second login needs a new server
 * set through SetServer beforehand. The main distinction is between a final close, which sets
 * dologout_, and one that will be retried, which leaves it false.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp.Facade;

public sealed class JabberSessionTests
{
    /// <summary>
    /// This text is compared whole, so a change in the order of elements or in a namespace
    /// declaration of the first presence breaks the login test.
    /// </summary>
    private const string OwnPresence =
        "<presence><status/><priority>0</priority>"
        + "<c xmlns=\"http://jabber.org/protocol/caps\" node=\"http://www.google.com/xmpp/client/caps\" ver=\"1.0.0.01\"/>"
        + "<x xmlns=\"jabber:x:delay\"/><x xmlns=\"vcard-temp:x:update\"><photo xmlns=\"vcard-temp:x:update\"/></x></presence>";

    [Fact]
    public void Login_pings_logout_and_a_second_login_leave_exactly_one_network_thread()
    {
        using var harness = new JabberHarness();
        harness.LogIn();
        Assert.Equal(JabberHarness.BoundJid, harness.LoggedIn[0].Str);
        Assert.Equal(XmppState.STATE_OPEN, harness.Jabber.GetJabberState());

        var (presence, pingId) = harness.ReadOpening();
        Assert.Equal(OwnPresence, presence);
        harness.Server.Write($"<iq type=\"result\" id=\"{pingId}\"/>");
        // The answer to the first ping sets off another one at once, under a new id. It must be
        // read here, or the read for the single ping below would return it instead.
        Assert.NotEqual(pingId, JabberHarness.IdOf(harness.Server.ReadThrough("</iq>")));
        harness.Jabber.StartSinglePing();
        // The single ping goes out under the fixed id "pingx", unlike the periodic pings, whose
        // ids differ from one to the next.
        Assert.Equal("pingx", JabberHarness.IdOf(harness.Server.ReadThrough("</iq>")));
        harness.Server.Write("<iq type=\"result\" id=\"pingx\"/>");

        harness.Jabber.DoLogout(true, false);
        harness.WaitUntil(() => harness.LoggedOut.Count == 1);
        Assert.True(harness.Jabber.dologout_);
        Assert.False(harness.Jabber.pingMeBackFail_);
        Assert.False(harness.LoggedOut[0].checkMaintainance);
        var first = harness.Jabber.NetworkThread!;
        // The running thread is held here because the second login replaces NetworkThread, and the
        // old loop must still be checked after that.
        var firstLoop = first.PlatformThread!;

        var second = harness.NewServer();
        harness.Jabber.SetServer(JabberHarness.AddressOf(second));
        harness.LogIn();

        // The old loop has ended by the time the second login is complete, so the two network
        // threads do not live on side by side.
        Assert.False(firstLoop.IsAlive);
        Assert.NotSame(first, harness.Jabber.NetworkThread);
        Assert.True(harness.Jabber.NetworkThread!.PlatformThread!.IsAlive);
        // The logout above set this flag, and the new login has to clear it.
        Assert.False(harness.Jabber.dologout_);
        Assert.Equal(2, harness.LoggedIn.Count);
        // The count is still the one from the explicit logout: the second login adds no report of
        // its own.
        Assert.Single(harness.LoggedOut);
    }

    [Fact]
    public void Logging_in_again_while_connected_closes_the_old_connection_without_reporting_it()
    {
        using var harness = new JabberHarness();
        harness.LogIn();
        var old = harness.Server;
        harness.Jabber.SetServer(JabberHarness.AddressOf(harness.NewServer()));

        harness.LogIn();

        Assert.Empty(harness.LoggedOut);
        // ReadThrough fails with this xUnit exception when the awaited text does not arrive, which
        // is the expected outcome on the replaced connection.
        Assert.Throws<Xunit.Sdk.TrueException>(() => old.ReadThrough("never written"));
    }

    [Fact]
    public void Before_the_first_login_requests_are_dropped_and_a_logout_only_sets_its_flag()
    {
        // No login has run, so there is no network thread to take the two requests; they must
        // return without throwing.
        using var harness = new JabberHarness();

        harness.Jabber.GetActiveTable();
        harness.Jabber.SendMessage(new Jid("a@b.test"), "hello");
        harness.Jabber.DoLogout(true, false);

        Assert.Null(harness.Jabber.NetworkThread);
        Assert.True(harness.Jabber.dologout_);
        Assert.Empty(harness.LoggedOut);
    }

    /// <summary>
    /// Each row gives a name for messages, whether the session is opened first, what the server
    /// writes, and the expected error, subcode and finality. The same "System shutdown" error is
    /// retried after the stream is open but final before it. The replacement text is final even on
    /// an open stream and is the only row with a subcode other than 0, namely 100.
    /// </summary>
    public static TheoryData<string, bool, string, XmppError, int, bool> Closes => new()
    {
        { "replaced", true, StreamError("Replaced by new connection"), XmppError.ERROR_STREAM, 100, true },
        { "other stream error after open", true, StreamError("System shutdown"), XmppError.ERROR_STREAM, 0, false },
        { "stream error before open", false, ScriptedXmppServer.StreamStart() + StreamError("System shutdown"), XmppError.ERROR_STREAM, 0, true },
        { "version before open", false, ScriptedXmppServer.StreamStart("id=\"s1\" version=\"1.1\""), XmppError.ERROR_VERSION, 0, true },
        { "refused", false, ScriptedXmppServer.StreamStart() + $"<failure xmlns=\"{ScriptedXmppServer.SaslNs}\"/>", XmppError.ERROR_UNAUTHORIZED, 0, true },
        { "closed before open", false, "", XmppError.ERROR_CONNECTION_CLOSED, 0, false },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void A_close_is_final_or_retried_and_reported_once(string why, bool openFirst, string serverSays, XmppError error, int subcode, bool final)
    {
        using var harness = new JabberHarness();
        if (openFirst)
        {
            harness.LogIn();
        }
        else
        {
            harness.Jabber.DoLogin();
            // Waiting for the end of the authentication element fixes the moment: the client has
            // sent its credentials, and the stream is not open yet.
            harness.Server.ReadThrough("</quarnauth>");
        }

        // A row without server text makes the server drop the connection instead of writing a
        // stanza.
        if (serverSays.Length == 0)
            harness.Server.CloseConnection();
        else
            harness.Server.Write(serverSays);
        harness.WaitUntil(() => harness.LoggedOut.Count == 1);
        // The first report ends the wait above, so the harness settles before the count is taken,
        // and a second report for the same close would be caught.
        harness.Settle();

        var report = Assert.Single(harness.LoggedOut);
        // Assert.True is used instead of Assert.Equal because it takes a message, which names the
        // failing row.
        Assert.True(error == report.error, why + ": " + report.error);
        Assert.Equal(subcode, report.subcode);
        Assert.Equal(final, harness.Jabber.dologout_);
        Assert.Equal(final ? "Logged Out..." : "Logged Out...(will retry)", harness.Jabber.GetJabberStateString());
        if (final)
            Assert.False(report.checkMaintainance);
        Assert.False(harness.Jabber.pingMeBackFail_);
    }

    /// <summary>
    /// Each error carries the same conflict condition, so the rows built from it differ only in
    /// their text. The final close on an open stream therefore depends on the words "Replaced by
    /// new connection".
    /// </summary>
    private static string StreamError(string text) =>
        $"<stream:error><conflict xmlns=\"urn:ietf:params:xml:ns:xmpp-streams\"/><text xmlns=\"urn:ietf:params:xml:ns:xmpp-streams\">{text}</text></stream:error>";
}
