/*
 * Runs an XMPP login and message exchange over a BoshSocket against a small HTTP listener, and
 * feeds raw answers to Response to check how they are classified and read. In the exchange the
 * pump lives on its own thread while the test plays the server: Next blocks for the client's next
 * request, and Reply answers and closes it. The rid grows by one per request, so the Next and
 * Reply calls must follow the client's order. States and messages cross back to the test through
 * blocking collections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Sorvanel.Model;
using Sorvanel.Runtime.Net;
using Sorvanel.TestKit.Waiting;
using Sorvanel.Tests.Runtime.Net;
using Sorvanel.Xmpp;
using Sorvanel.Xmpp.Bosh;

namespace Sorvanel.Tests.Xmpp;

public sealed class BoshSocketTests
{
    private const string Bind = "http://jabber.org/protocol/httpbind";

    [Fact]
    public void The_login_goes_out_inside_a_body_and_a_long_answer_arrives_whole()
    {
        using var server = new BindingServer();
        using var thread = new SocketTestThread();
        // Server names loopback port 1, where the listener is not, so the requests the test
        // receives can only have come by way of BoshUrl.
        var settings = new XmppClientSettings
        {
            User = "c0ffee",
            Pass = XmppHarness.GuestId,
            Host = ScriptedXmppServer.Domain,
            AuthType = "guest",
            Resource = "Glimmora",
            Platform = "glimmoraandroid",
            Version = "1.0",
            Game = "Sorvanel",
            UseTLS = false,
            BoshUrl = server.Url,
            Server = new TalkSocketAddress(IPAddress.Loopback, 1),
        };
        var states = new BlockingCollection<XmppState>();
        var messages = new BlockingCollection<MessageEventArgs>();
        // The handler is attached before DoLogin and in the same piece of work on the pump's
        // thread, so no state change can be missed.
        var pump = thread.Run(() =>
        {
            var pump = new XmppPump(null);
            pump.client().StateChange += (_, e) => states.Add(e.data);
            pump.DoLogin(settings, new BoshSocket(settings), null, false);
            return pump;
        });

        // The first request asks for a session and so carries no sid. Its rid of 101 is the base
        // for the numbers checked further down.
        var create = server.Next();
        Assert.Equal(
            $"<body xmlns=\"{Bind}\" content=\"text/xml; charset=utf-8\" from=\"c0ffee@sorvanel.test\" hold=\"1\" rid=\"101\" "
            + "to=\"sorvanel.test\" xmpp:version=\"1.0\" wait=\"5\" ack=\"1\" xml:lang=\"en\" xmlns:xmpp=\"urn:xmpp:xbosh\"/>",
            create.Body);
        // The game's login answers the first element after the stream start, so the creation answer carries only a blank.
        create.Reply($"<body xmlns='{Bind}' sid='sid-1' wait='60' inactivity='90' hold='1'> </body>");

        // The sid from the creation answer now comes back with rid 102. The login stands directly
        // inside the body element, which takes the place of the stream start.
        var login = server.Next();
        Assert.StartsWith($"<body xmlns=\"{Bind}\" rid=\"102\" sid=\"sid-1\"><quarnauth", login.Body, StringComparison.Ordinal);
        Assert.EndsWith("</quarnauth></body>", login.Body, StringComparison.Ordinal);
        Assert.DoesNotContain("stream:stream", login.Body, StringComparison.Ordinal);
        login.Reply($"<body xmlns='{Bind}'><success xmlns='urn:ietf:params:xml:ns:xmpp-sasl'><jid>c0ffee@sorvanel.test/Glimmora</jid></success></body>");
        // States are drained until the open one shows up. The timeout applies to each state and
        // not to the whole login; a closed state fails at once, with the error read on the pump's
        // thread.
        var seen = new List<XmppState>();
        while (!seen.Contains(XmppState.STATE_OPEN))
        {
            Assert.True(states.TryTake(out var state, GenerousWait.Timeout), "states: " + string.Join(",", seen));
            seen.Add(state);
            if (state == XmppState.STATE_CLOSED)
                Assert.Fail("closed: " + thread.Run(() => pump.client().GetError(out var sub) + "/" + sub));
        }
        // The task is started before the poll is answered, so it is in place when the message
        // arrives.
        thread.Run(() =>
        {
            var task = new MessagePushTask(pump.client());
            task.Message += (_, e) => messages.Add(e);
            task.Start();
        });

        // With nothing left to send, the client still puts out an empty body, which gives the
        // server a request to answer with data.
        var poll = server.Next();
        Assert.Equal($"<body xmlns=\"{Bind}\" rid=\"103\" sid=\"sid-1\"/>", poll.Body);
        // One repeat is 18 characters but 24 bytes in UTF-8, because each Devanagari character
        // takes three, so the line has 144000 bytes. The words HTTP_ERROR in it must pass as plain
        // text and not be taken for a failure.
        var line = string.Concat(Enumerable.Repeat("चलो HTTP_ERROR 42 ", 6000));
        poll.Reply($"<body xmlns='{Bind}'><message from='meera@sorvanel.test' type='chat'><body>{line}</body></message></body>");

        Assert.True(messages.TryTake(out var message, GenerousWait.Timeout));
        Assert.Equal(line, message.text);
        Assert.True(Encoding.UTF8.GetByteCount(line) > 64000);
        // The client polls again as soon as its request is answered. This one is left open on
        // purpose, so that the next write finds no free slot.
        var held = server.Next();
        Assert.Contains("rid=\"104\"", held.Body, StringComparison.Ordinal);
        Assert.Equal(XmppState.STATE_OPEN, thread.Run(() => pump.client().GetState()));

        // Written while the only free slot is out: it waits for the answer and goes out without its line breaks.
        thread.Run(() => pump.client().SendRaw("<presence>\r\n<status>x</status>\r\n</presence>"));
        held.Reply($"<body xmlns='{Bind}'/>");
        Assert.Equal($"<body xmlns=\"{Bind}\" rid=\"105\" sid=\"sid-1\"><presence><status>x</status></presence></body>", server.Next().Body);

        // The pump is closed on its own thread while thread and server still run; the using
        // declarations dispose the thread first and the server after it.
        thread.Run(() =>
        {
            pump.DoDisconnect();
            pump.Destructor();
        });
    }

    /// <summary>
    /// The state counts as well as the text. During creation a sid is enough for a creation answer,
    /// even with an unreadable wait, while a body with only a condition gets NONE_TYPE. Once the
    /// session exists, error words inside a message are still data, and a body that is empty or not
    /// even closed counts as no data.
    /// </summary>
    [Theory]
    [InlineData("<body type='terminate' condition='remote-stream-error'/>", SOCKET_STATE.SESSION_CREATED, RESP_TYPE.TERMINATE_ERR_RESP)]
    [InlineData("<body type='error'/>", SOCKET_STATE.SESSION_CREATED, RESP_TYPE.RECOVERABLE_ERR_RESP)]
    [InlineData("<body sid='s' wait='abc'/>", SOCKET_STATE.SESSION_CREATE_INIT, RESP_TYPE.SESSION_CREATE_RESP)]
    [InlineData("<body condition='x'/>", SOCKET_STATE.SESSION_CREATE_INIT, RESP_TYPE.NONE_TYPE)]
    [InlineData("<body type='terminate'/>", SOCKET_STATE.TERMINATE_INIT, RESP_TYPE.TERMINATE_RESP)]
    [InlineData("<body><message><body>HTTP_ERROR: 500</body></message></body>", SOCKET_STATE.SESSION_CREATED, RESP_TYPE.DATA_RESP)]
    [InlineData("<body></body>", SOCKET_STATE.SESSION_CREATED, RESP_TYPE.NODATA_RESP)]
    [InlineData("<body>", SOCKET_STATE.SESSION_CREATED, RESP_TYPE.NODATA_RESP)]
    public void Each_answer_is_classified_by_its_attributes_and_the_binding_state(string text, SOCKET_STATE state, RESP_TYPE expected)
    {
        var bytes = Encoding.UTF8.GetBytes(text);

        var response = Response.GetResponseMesg(bytes, bytes.Length, state);

        Assert.Equal(expected, response.GetResponseType());
    }

    [Fact]
    public void A_creation_answer_reads_a_bad_number_as_zero_and_keeps_a_missing_one()
    {
        var bytes = Encoding.UTF8.GetBytes("<body sid='s-9' wait='abc' secure='true'/>");

        var response = Response.GetResponseMesg(bytes, bytes.Length, SOCKET_STATE.SESSION_CREATE_INIT);

        // The wait attribute is there but is no number, so it gives 0 and not the default 5. The
        // inactivity attribute is missing, so the passed default of 60 comes back.
        Assert.Equal((0, 60, "s-9", "true"), (response.IntAttr("wait", 5), response.IntAttr("inactivity", 60), response.Attr("sid"), response.Attr("secure")));
    }

    /// <summary>A small HTTP binding peer on loopback that hands each request to the test and answers when told.</summary>
    private sealed class BindingServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly BlockingCollection<Request> _requests = new();
        private readonly CancellationTokenSource _stop = new();

        public BindingServer()
        {
            // An HttpListener prefix needs a concrete port, so a short-lived TcpListener on port 0
            // lets the system pick a free one. It must stop before the real listener can bind that
            // port.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = $"http://127.0.0.1:{port}/bind/";
            _listener.Prefixes.Add(Url);
            _listener.Start();
            // Accept runs up to its first await and then returns, so the constructor does not
            // block while the loop waits for requests.
            _ = Accept();
        }

        public string Url { get; }

        public Request Next()
        {
            Assert.True(_requests.TryTake(out var request, GenerousWait.Timeout), "no request came");
            return request!;
        }

        private async System.Threading.Tasks.Task Accept()
        {
            while (!_stop.IsCancellationRequested)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync().ConfigureAwait(false);
                }
                catch (Exception) when (_stop.IsCancellationRequested)
                {
                    return;
                }
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                var body = await reader.ReadToEndAsync().ConfigureAwait(false);
                Assert.Equal("text/xml; charset=utf-8", context.Request.ContentType);
                // The request is queued only after its body was read whole, and its context stays
                // open until the test calls Reply.
                _requests.Add(new Request(body, context));
            }
        }

        public void Dispose()
        {
            // The cancel must come before the close, because Accept's exception filter looks at
            // the token when the close breaks its wait.
            _stop.Cancel();
            _listener.Close();
        }
    }

    private sealed record Request(string Body, HttpListenerContext Context)
    {
        /// <summary>
        /// Can be called once per request, since Close ends the response. The length is counted in
        /// bytes and has to be set before the first write.
        /// </summary>
        public void Reply(string text)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            Context.Response.ContentType = "text/xml; charset=utf-8";
            Context.Response.ContentLength64 = bytes.Length;
            Context.Response.OutputStream.Write(bytes);
            Context.Response.Close();
        }
    }
}
