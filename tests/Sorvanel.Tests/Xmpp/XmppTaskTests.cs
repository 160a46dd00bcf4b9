/*
 * Checks the stanzas XmppTask builds, sends and matches, and the shared names and empty address in
 * XmppConstants. Built stanzas are compared as text through Wire. Sending and matching use a
 * ProbeTask made on the harness thread of a logged-in client, and what was sent is read back at
 * the server. SendStanza adds a pvg element to some queries on the way out, which several expected
 * texts depend on.
 */
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class XmppTaskTests
{
    private static readonly QName JoinQuery = new(true, "plxa:iq:jointable", "query");

    [Fact]
    public void Iqs_are_made_with_their_attributes_in_order_and_the_empty_parts_left_out()
    {
        Assert.Equal("<iq/>", Wire(XmppTask.MakeIq("", XmppConstants.JID_EMPTY, "")));
        Assert.Equal("<iq type=\"get\" to=\"game.host\" id=\"7\"/>", Wire(XmppTask.MakeIq("get", new Jid("game.host"), "7")));
        var received = XmppTask.MakeIq("set", XmppConstants.JID_EMPTY, "9");
        received.AddAttr(XmppConstants.QN_FROM, "table@game.host");
        // The result goes back to the sender: its "to" is the received "from", and the id 9 is
        // carried over.
        Assert.Equal("<iq type=\"result\" to=\"table@game.host\" id=\"9\"/>", Wire(XmppTask.MakeIqResult(received)));
        // A request without an id still gets an id attribute in its result, an empty one, while
        // the missing sender leaves "to" out.
        Assert.Equal("<iq type=\"result\" id=\"\"/>", Wire(XmppTask.MakeIqResult(new XmlElement(XmppConstants.QN_IQ))));
    }

    /// <summary>
    /// Each row pairs a shape, which steers how the test builds the stanza, with the exact text the
    /// server must receive. The pvg element shows up only where the first child is an element named
    /// "query" in lower case.
    /// </summary>
    public static TheoryData<string, string> Stanzas => new()
    {
        { "query", "<iq type=\"set\" id=\"j\"><query xmlns=\"plxa:iq:jointable\"><tableid>1</tableid><pvg>glimmoraandroid-1.0-Sorvanel</pvg></query></iq>" },
        { "Query", "<iq type=\"set\" id=\"j\"><Query xmlns=\"plxa:iq:jointable\"><tableid>1</tableid></Query></iq>" },
        { "second", "<iq type=\"set\" id=\"j\"><x xmlns=\"a:b\"/><query xmlns=\"plxa:iq:jointable\"><tableid>1</tableid></query></iq>" },
        { "text", "<iq type=\"set\" id=\"j\">t<query xmlns=\"plxa:iq:jointable\"><tableid>1</tableid></query></iq>" },
        { "twice", "<iq type=\"set\" id=\"j\"><query xmlns=\"plxa:iq:jointable\"><tableid>1</tableid><pvg>glimmoraandroid-1.0-Sorvanel</pvg><pvg>glimmoraandroid-1.0-Sorvanel</pvg></query></iq>" },
    };

    [Theory]
    [MemberData(nameof(Stanzas))]
    public void Only_a_first_child_named_query_gets_the_platform_element(string shape, string expected)
    {
        using var harness = new XmppHarness();
        harness.LogIn();

        harness.Thread.Run(() =>
        {
            var task = new ProbeTask(harness.Client);
            var stanza = XmppTask.MakeIq("set", XmppConstants.JID_EMPTY, "j");
            // Added before the query, so the query becomes the second child and gets no pvg.
            if (shape == "second")
                stanza.AddElement(new XmlElement(new QName(true, "a:b", "x"), true));
            if (shape == "text")
                stanza.AddText("t");
            var query = new XmlElement(shape == "Query" ? new QName(true, "plxa:iq:jointable", "Query") : JoinQuery, true);
            query.AddElement(new XmlElement(new QName(true, "plxa:iq:jointable", "tableid")));
            query.FirstElement()!.AddText("1");
            stanza.AddElement(query);
            // The same object is sent twice. The first send puts the pvg into the stanza itself,
            // so the second send finds it there and adds another.
            if (shape == "twice")
                task.SendStanza(stanza);
            return task.SendStanza(stanza);
        });
        // Skips the first copy, which holds one pvg; the assert below then reads the second copy,
        // which holds two.
        if (shape == "twice")
            harness.Server.ReadThrough("</iq>");

        Assert.Equal(expected, harness.Server.ReadThrough("</iq>"));
    }

    [Fact]
    public void Unset_platform_version_and_game_give_two_dashes()
    {
        using var harness = new XmppHarness();
        harness.Settings.Platform = "";
        harness.Settings.Version = "";
        harness.Settings.Game = null;
        harness.LogIn();

        harness.Thread.Run(() => new ProbeTask(harness.Client).SendStanza(PingQuery("p")));

        // The value is platform, version and game joined by dashes, as in
        // glimmoraandroid-1.0-Sorvanel. With empty or null parts just the two dashes remain.
        Assert.Contains("<pvg>--</pvg>", harness.Server.ReadThrough("</iq>"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", true, true, true)]
    [InlineData("sorvanel.test", true, false, true)]
    [InlineData("c0ffee@sorvanel.test", true, false, true)]
    [InlineData("intruder@elsewhere.test", false, false, false)]
    public void The_reply_matchers_accept_the_servers_own_senders_and_tell_the_shared_empty_address_apart(
        string from, bool sharedEmpty, bool freshEmpty, bool arbitrary)
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var reply = XmppTask.MakeIq("error", XmppConstants.JID_EMPTY, "r1");
        // An empty row means a reply with no "from" attribute at all, not one with an empty value.
        if (from.Length > 0)
            reply.AddAttr(XmppConstants.QN_FROM, from);

        var matches = harness.Thread.Run(() =>
        {
            var task = new ProbeTask(harness.Client);
            // The first two calls differ only in which empty address object they pass. For a reply
            // from the server's own name, the shared JID_EMPTY matches and a fresh empty Jid does
            // not, so callers must pass the shared object. The last call has the wrong id and must
            // fail for every sender.
            return (task.MatchResponseIq(reply, XmppConstants.JID_EMPTY, "r1"),
                task.MatchResponseIq(reply, new Jid(""), "r1"),
                task.MatchResponseIqFromArbitrary(reply, XmppConstants.JID_EMPTY, "r1"),
                task.MatchResponseIqFromArbitrary(reply, XmppConstants.JID_EMPTY, "other"));
        });

        Assert.Equal((sharedEmpty, freshEmpty, arbitrary, false), matches);
    }

    [Fact]
    public void A_stopped_task_sends_nothing_and_is_no_longer_offered_stanzas()
    {
        using var harness = new XmppHarness();
        harness.LogIn();

        var (status, client, engineId) = harness.Thread.Run(() =>
        {
            var task = new ProbeTask(harness.Client);
            task.Stop();
            // Removing the handler by hand must fail with BADARGUMENT, which shows that Stop had
            // already taken the task off the engine's list.
            return (task.SendStanza(PingQuery("q")), task.GetClient(), harness.Client.Engine!.RemoveStanzaHandler(task));
        });

        Assert.Equal(XmppReturnStatus.XMPP_RETURN_BADSTATE, status);
        Assert.Null(client);
        Assert.Equal(XmppReturnStatus.XMPP_RETURN_BADARGUMENT, engineId);
    }

    [Fact]
    public void Constants_are_interned_names_that_equal_the_parsers_and_the_empty_address_is_one_object()
    {
        // The constants are interned when first touched; a name parsed before then has a record of its own.
        var iq = XmppConstants.QN_IQ;
        var parsed = XmlElement.ForStr("<iq xmlns=\"jabber:client\" type=\"get\"/>")!;

        Assert.True(parsed.Name() == iq);
        // Stronger than the equality above: both names must point to the same interned record, not
        // merely hold equal text.
        Assert.True(iq.SharesRecordWith(parsed.Name()));
        Assert.True(XmppConstants.QN_IQ_REGISTER_QUERY.SharesRecordWith(XmppConstants.QN_IQ_UNREGISTER_QUERY));
        Assert.Same(XmppConstants.JID_EMPTY, XmppConstants.JID_EMPTY);
        Assert.Equal("", XmppConstants.JID_EMPTY.Str);
    }

    private static string Wire(XmlElement stanza)
    {
        var text = new System.Text.StringBuilder();
        // Printing with the client's namespace table keeps jabber:client from being declared on
        // each stanza, so the expected texts can start with a bare iq.
        XmlPrinter.PrintXml(text, stanza, XmppEngineImpl.XMPP_CLIENT_NAMESPACES, XmppEngineImpl.XMPP_CLIENT_NAMESPACES_LEN);
        return text.ToString();
    }

    private static XmlElement PingQuery(string id)
    {
        var iq = XmppTask.MakeIq("get", XmppConstants.JID_EMPTY, id);
        iq.AddElement(new XmlElement(XmppConstants.QN_RELAY_QUERY, true));
        return iq;
    }

    /// <summary>A task that only sends and matches.</summary>
    private sealed class ProbeTask(XmppClient client) : XmppTask(client)
    {
        /// <summary>
        /// No test here starts a ProbeTask; sending and matching work on a task that has only been
        /// constructed.
        /// </summary>
        protected override TaskState ProcessStart() => TaskState.STATE_DONE;
    }
}
