/*
 * Checks that a server which stops answering makes the client close the connection once, within
 * one poll of the deadline. Each case brings the session to a different kind of silence, then
 * moves the harness clock second by second up to the window and past it. For the unanswered
 * request, a Jabber subclass replaces the active-table request with a task that never completes,
 * and wires its timeout to the facade's own handler.
 */
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp.Facade;

public sealed class JabberWatchdogTests
{
    /// <summary>
    /// Names what the server leaves unanswered. Except in the login case the opening keep-alive
    /// ping is unanswered as well, so more than one deadline may be running, and still only one
    /// close may be reported.
    /// </summary>
    public enum Silence
    {
        LoginUnanswered,
        KeepAliveUnanswered,
        SinglePingAndKeepAliveUnanswered,
        RequestUnanswered,
    }

    [Theory]
    [InlineData(Silence.LoginUnanswered, 30)]
    [InlineData(Silence.KeepAliveUnanswered, 31)]
    [InlineData(Silence.SinglePingAndKeepAliveUnanswered, 16)]
    [InlineData(Silence.RequestUnanswered, 31)]
    public void A_silent_server_ends_the_connection_exactly_once_after_its_window(Silence silence, int windowSeconds)
    {
        using var harness = new JabberHarness((settings, clock) => new ActiveTableFacade(settings, clock));
        if (silence == Silence.LoginUnanswered)
        {
            harness.Jabber.DoLogin();
            harness.Server.ReadThrough("</quarnauth>");
        }
        else
        {
            harness.LogIn();
            harness.ReadOpening();
        }
        // The window here is 16 seconds and not 31, because the single ping expires well before
        // the keep-alive ping that is also open.
        if (silence == Silence.SinglePingAndKeepAliveUnanswered)
        {
            harness.Jabber.StartSinglePing();
            harness.Server.ReadThrough("</iq>");
        }
        if (silence == Silence.RequestUnanswered)
        {
            harness.Jabber.GetActiveTable();
            Assert.Contains("quarn:test:activetable", harness.Server.ReadThrough("</iq>"), StringComparison.Ordinal);
        }

        // Time-outs are noticed at the five-second poll, so the close comes within one poll after the window.
        for (var second = 1; second < windowSeconds; second++)
            harness.Step(TimeSpan.FromSeconds(1));
        // The loop runs one step less than the window: for a window of 30 the clock has moved 29
        // seconds, and no close may be reported yet.
        Assert.Empty(harness.LoggedOut);
        // Five more steps cover one whole poll interval, so with a window of 30 the close must
        // come by second 34.
        for (var second = 0; second < Jabber.PollIntervalMs / 1000; second++)
            harness.Step(TimeSpan.FromSeconds(1));
        harness.WaitUntil(() => harness.LoggedOut.Count == 1);
        // Another minute passes the deadlines still left over from the other pings and requests,
        // and none of them may report a second close.
        harness.Step(TimeSpan.FromSeconds(60));
        harness.Settle();

        Assert.Single(harness.LoggedOut);
        // A timeout sets this flag, unlike a close that comes from the server, and leaves
        // dologout_ false, so the close is not final.
        Assert.True(harness.Jabber.pingMeBackFail_);
        Assert.False(harness.Jabber.dologout_);
        Assert.Equal(XmppState.STATE_CLOSED, harness.Jabber.GetJabberState());
    }

    [Fact]
    public void A_watchdog_that_fires_after_the_close_changes_no_flag()
    {
        using var harness = new JabberHarness();
        harness.Jabber.DoLogin();
        harness.Server.ReadThrough("</quarnauth>");
        harness.Server.CloseConnection();
        harness.WaitUntil(() => harness.LoggedOut.Count == 1);

        // The login window is 30 seconds, so 31 pass its deadline after the connection is already
        // gone.
        harness.Step(TimeSpan.FromSeconds(31));

        Assert.False(harness.Jabber.pingMeBackFail_);
        Assert.Single(harness.LoggedOut);
    }

    /// <summary>Runs request 27 with a stand-in task, as the game-protocol tasks will.</summary>
    private sealed class ActiveTableFacade(XmppClientSettings settings, TimeProvider clock) : Jabber(settings, clock)
    {
        /// <summary>
        /// The handler is attached before Start, so no timeout can be missed. It is the base
        /// class's own onTimeout, and therefore the test runs the facade's real path from an
        /// expired request to the close.
        /// </summary>
        protected override void StartGetActiveTable(XmppClient client)
        {
            var task = new SilentRequest(client);
            task.Timeout += onTimeout;
            task.Start();
        }
    }

    /// <summary>
    /// A request that is sent properly but never finishes, so that only its timeout can end it.
    /// </summary>
    private sealed class SilentRequest : XmppTask
    {
        public SilentRequest(XmppClient client)
            : base(client, HandlerLevel.HL_SINGLE) => timeout_seconds = 30;

        protected override TaskState ProcessStart()
        {
            var iq = MakeIq(XmppConstants.STR_GET, XmppConstants.JID_EMPTY, "active0");
            iq.AddElement(new XmlElement(new QName(true, "quarn:test:activetable", "query"), true));
            // A failed send ends the task in the error state at once; only a stanza that went out
            // leaves it waiting for a response.
            return SendStanza(iq) == XmppReturnStatus.XMPP_RETURN_OK ? TaskState.STATE_RESPONSE : TaskState.STATE_ERROR;
        }

        /// <summary>
        /// Staying blocked whatever arrives keeps the task open until the 30 seconds set in the
        /// constructor have run out.
        /// </summary>
        protected override TaskState ProcessResponse() => TaskState.STATE_BLOCKED;
    }
}
