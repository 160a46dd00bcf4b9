using System.Text;
using Sorvanel.Tests.Runtime;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class XmppRoutingTests
{
    private static string Push(string id, string ns, string text) =>
        $"<iq type=\"set\" id=\"{id}\" from=\"{XmppHarness.GameServer}\"><query xmlns=\"{ns}\"><item>{text}</item></query></iq>";

    private static RecordingTask Listen(XmppHarness harness, string ns) => harness.Thread.Run(() =>
    {
        var task = new RecordingTask(harness.Client, ns, harness);
        task.Start();
        return task;
    });

    [Fact]
    public void A_stanza_split_over_many_reads_reaches_its_task_once()
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var task = Listen(harness, "test:one");
        var bytes = Encoding.UTF8.GetBytes("\n " + Push("p1", "test:one", "नमस्ते world") + " \n");

        // Seven-byte pieces cut tags, attribute values and the Devanagari letters apart; each is read on its own.
        for (var offset = 0; offset < bytes.Length; offset += 7)
        {
            var piece = bytes.AsSpan(offset, Math.Min(7, bytes.Length - offset)).ToArray();
            var before = harness.InputBytes;
            harness.Server.WriteBytes(piece);
            harness.WaitUntil(() => harness.InputBytes == before + piece.Length);
        }
        harness.WaitUntil(() => task.Read.Count > 0);
        AssertNoFurtherWrites(harness, "m1");

        Assert.Equal(["p1:नमस्ते world"], task.Read);
    }

    [Fact]
    public void Several_stanzas_in_one_read_each_reach_their_task()
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var one = Listen(harness, "test:one");
        var two = Listen(harness, "test:two");

        harness.Server.Write(Push("a", "test:one", "1") + Push("b", "test:two", "2") + Push("c", "test:one", "3"));
        harness.WaitUntil(() => one.Read.Count == 2 && two.Read.Count == 1);

        Assert.Equal(["a:1", "c:3"], one.Read);
        Assert.Equal(["b:2"], two.Read);
    }

    [Theory]
    [InlineData("get")]
    [InlineData("set")]
    public void An_unhandled_request_gets_the_not_implemented_reply_and_answers_get_none(string type)
    {
        using var harness = new XmppHarness();
        harness.LogIn();

        harness.Server.Write(
            "<iq type=\"result\" id=\"r1\" from=\"sorvanel.test\"/><iq type=\"error\" id=\"e1\" from=\"sorvanel.test\"/>"
            + "<message from=\"x@sorvanel.test\"><body>hi</body></message>"
            + $"<iq type=\"{type}\" id=\"7\" from=\"sorvanel.test\"><query xmlns=\"unknown:ns\"><a>b</a></query></iq>");

        Assert.Equal(
            "<iq type=\"error\" id=\"7\" to=\"sorvanel.test\"><query xmlns=\"unknown:ns\"><a>b</a></query>"
            + "<error code=\"501\" type=\"cancel\"><feature-not-implemented xmlns=\"urn:ietf:params:xml:ns:xmpp-stanzas\"/></error></iq>",
            harness.Server.ReadThrough("</iq>"));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData(" from=\"sorvanel.test\"", true)]
    [InlineData(" from=\"c0ffee@sorvanel.test\"", true)]
    [InlineData(" from=\"table9@" + XmppHarness.GameServer + "/seat\"", true)]
    [InlineData(" from=\"intruder@elsewhere.test\"", false)]
    [InlineData(" from=\"c0ffee@sorvanel.test/other\"", false)]
    [InlineData(" from=\"sorvanel.test.elsewhere\"", false)]
    public void A_reply_is_taken_only_from_the_servers_own_senders(string from, bool taken)
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var outcome = "";
        harness.Thread.Run(() =>
        {
            var task = new DeviceTokenTask(harness.Client);
            task.DeviceTokenSuccess += (_, _) => harness.Record(() => outcome = "success");
            task.DeviceTokenError += (_, _) => harness.Record(() => outcome = "error");
            Assert.Equal(0, task.SendDeviceToken("push-token-1"));
            task.Start();
        });
        var request = harness.Server.ReadThrough("</iq>");
        var id = request.Split("id=\"")[1].Split('"')[0];

        harness.Server.Write($"<iq type=\"result\" id=\"{id}\"{from}/>");
        if (taken)
            harness.WaitUntil(() => outcome.Length > 0);
        else
            AssertNoFurtherWrites(harness, "m2");

        Assert.Equal(taken ? "success" : "", outcome);
        Assert.StartsWith("SetDeviceTokenTask", id, StringComparison.Ordinal);
        Assert.EndsWith(
            "<query xmlns=\"jabber:iq:devicetoken\"><token>push-token-1</token><platform>android_gcm</platform>"
            + "<pvg>glimmoraandroid-1.0-Sorvanel</pvg></query></iq>",
            request);
    }

    [Fact]
    public void When_the_stream_closes_the_client_ends_and_every_task_under_it_is_stopped()
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var task = Listen(harness, "test:one");

        harness.Server.CloseConnection();
        harness.WaitForState(XmppState.STATE_CLOSED);
        Waits.Until(() => harness.Thread.Run(() => task.IsDone() && harness.Client.IsDone()));

        Assert.Equal(XmppError.ERROR_CONNECTION_CLOSED, harness.Error());
        Assert.Null(harness.Thread.Run(() => task.GetClient()));
        Assert.Equal(XmppReturnStatus.XMPP_RETURN_BADSTATE, harness.Thread.Run(() => task.SendStanza(XmppTask.MakeIq("get", XmppConstants.JID_EMPTY, "x"))));
        var pumpState = harness.Thread.Run(() =>
        {
            harness.Pump.DoLogin(harness.Settings, new XmppSocket(harness.Settings), null, false);
            return harness.Pump.State;
        });
        Assert.Equal(XmppState.STATE_START, pumpState);
        Assert.Single(harness.States, XmppState.STATE_START);
    }

    [Fact]
    public void A_handler_that_fails_on_a_stanza_leaves_it_untaken_and_the_stream_open()
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        harness.Thread.Run(() => new FailingTask(harness.Client).Start());

        AssertNoFurtherWrites(harness, "m1");

        Assert.Equal(XmppState.STATE_OPEN, harness.Thread.Run(harness.Client.GetState));
    }

    /// <summary>Proves the client wrote nothing else: its next write is the not-implemented reply to a marker request.</summary>
    internal static void AssertNoFurtherWrites(XmppHarness harness, string markerId)
    {
        harness.Server.Write($"<iq type=\"get\" id=\"{markerId}\"><query xmlns=\"marker:ns\"/></iq>");
        Assert.StartsWith($"<iq type=\"error\" id=\"{markerId}\">", harness.Server.ReadThrough("</iq>"), StringComparison.Ordinal);
    }

    /// <summary>A listener whose matching throws, as a faulty parser would.</summary>
    private sealed class FailingTask(XmppClient client) : XmppTask(client, HandlerLevel.HL_SINGLE)
    {
        public override bool HandleStanza(Sorvanel.Runtime.Xml.XmlElement stanza) => throw new FormatException("bad number");

        protected override Sorvanel.Runtime.TaskState ProcessStart() => Sorvanel.Runtime.TaskState.STATE_BLOCKED;
    }
}
