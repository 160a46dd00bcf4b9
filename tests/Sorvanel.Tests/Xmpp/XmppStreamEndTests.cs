/*
 * Ends an XMPP stream in different ways and checks the error the client reports: a closing tag,
 * malformed or oversized XML, a stream error, a document type declaration, and a disconnect from
 * the client's own side. Each test starts a harness, causes the ending, waits for STATE_CLOSED and
 * only then reads the error. Work on the client runs on the harness thread, and PeekingTask shows
 * which stanzas still reach the handlers.
 */
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class XmppStreamEndTests
{
    public static TheoryData<string, XmppError> Endings => new()
    {
        { "</stream:stream>", XmppError.ERROR_DOCUMENT_CLOSED },
        { "<iq type=\"set\"><</iq>", XmppError.ERROR_XML },
        { "<iq type=\"set\" id=\"big\"><query xmlns=\"a:b\">" + new string('x', 5000) + "</query></iq>", XmppError.ERROR_XML },
        { "<stream:error><text xmlns=\"urn:ietf:params:xml:ns:xmpp-streams\">Replaced by new connection</text></stream:error>", XmppError.ERROR_STREAM },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Input_that_ends_the_stream_closes_it_once_with_its_error(string input, XmppError expected)
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        // The cap must be lowered before the input is written. Of the rows, only the one with 5000
        // x characters goes over 4096; the others fail or end for reasons of their own.
        harness.Thread.Run(() => harness.Client.Engine!.StanzaParser.MaxStanzaSize = 4096);

        harness.Server.Write(input);
        harness.WaitForState(XmppState.STATE_CLOSED);

        Assert.Equal(expected, harness.Error());
        // Passes only if STATE_CLOSED was recorded exactly once, so a second closing notice for
        // the same ending fails here.
        Assert.Single(harness.States, XmppState.STATE_CLOSED);
    }

    [Theory]
    [InlineData("bad byte", 1)]
    [InlineData("bad byte", 3)]
    [InlineData("bad byte", 0)]
    [InlineData("oversized", 1)]
    [InlineData("oversized", 0)]
    public void Stanzas_complete_before_a_fault_reach_the_handlers_whatever_the_write_sizes(string fault, int writeSize)
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var seen = new List<string>();
        harness.Thread.Run(() =>
        {
            harness.Client.Engine!.StanzaParser.MaxStanzaSize = 4096;
            new PeekingTask(harness.Client, stanza => harness.Record(() => seen.Add(stanza.Attr(new Sorvanel.Runtime.Xml.QName("", "id"))))).Start();
        });
        // Two complete messages come first, then the fault, then 64 spaces. The byte 0xFF cannot
        // occur in UTF-8, and the oversized message passes the 4096 cap inside its body. Neither
        // fault carries an id, so neither could pass for "one" or "two".
        var bytes = System.Text.Encoding.UTF8.GetBytes("<message id=\"one\"><body>a</body></message><message id=\"two\"/>")
            .Concat(fault == "bad byte" ? [0xFF] : System.Text.Encoding.UTF8.GetBytes("<message><body>" + new string('x', 5000) + "</body></message>"))
            .Concat(System.Text.Encoding.UTF8.GetBytes(new string(' ', 64))).ToArray();

        try
        {
            // A writeSize of 0 means everything in one write: the step is then the whole length
            // and the loop runs once. With 3, the slices are 0..3, 3..6 and so on, and Math.Min
            // cuts the last one short.
            for (var offset = 0; offset < bytes.Length; offset += writeSize == 0 ? bytes.Length : writeSize)
                harness.Server.WriteBytes(bytes[offset..Math.Min(bytes.Length, offset + (writeSize == 0 ? bytes.Length : writeSize))]);
        }
        catch (IOException)
        {
            // The client has already given up on the stream; what follows the fault needs no reader.
        }

        harness.WaitForState(XmppState.STATE_CLOSED);

        Assert.Equal(XmppError.ERROR_XML, harness.Error());
        Assert.Equal(["one", "two"], harness.Thread.Run(() => { lock (seen) return seen.ToArray(); }));
    }

    [Fact]
    public void A_stream_error_keeps_its_element_and_is_still_offered_to_the_handlers()
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var seen = false;
        harness.Thread.Run(() => new PeekingTask(harness.Client, _ => harness.Record(() => seen = true)).Start());

        harness.Server.Write("<stream:error><text xmlns=\"urn:ietf:params:xml:ns:xmpp-streams\">Replaced by new connection</text></stream:error>");
        harness.WaitForState(XmppState.STATE_CLOSED);

        var text = harness.Thread.Run(() => harness.Client.GetStreamError()?.FirstNamedBodyText(XmppConstants.QN_XSTREAM_TEXT));
        Assert.Equal("Replaced by new connection", text);
        Assert.True(seen);
    }

    [Fact]
    public void A_document_type_declaration_before_the_stream_start_ends_the_login_as_malformed()
    {
        using var harness = new XmppHarness();
        harness.StartLogin();
        // Waits for the client's login request, so that the declaration arrives where the client
        // expects the server's stream start.
        harness.Server.ReadThrough("</quarnauth>");

        harness.Server.Write("<!DOCTYPE stream:stream [<!ENTITY big \"xxxxxxxx\">]>" + ScriptedXmppServer.StreamStart());
        harness.WaitForState(XmppState.STATE_CLOSED);

        Assert.Equal(XmppError.ERROR_XML, harness.Error());
    }

    [Fact]
    public void Disconnecting_the_engine_of_an_open_stream_ends_the_document_first()
    {
        using var harness = new XmppHarness();
        harness.LogIn();

        // Closing through the engine leaves ERROR_NONE, whereas the client's own Disconnect in the
        // next test reports ERROR_CONNECTION_CLOSED.
        harness.Thread.Run(() => harness.Client.Engine!.Disconnect());

        Assert.Equal("</stream:stream>", harness.Server.ReadThrough("</stream:stream>"));
        harness.WaitForState(XmppState.STATE_CLOSED);
        Assert.Equal(XmppError.ERROR_NONE, harness.Error());
    }

    [Fact]
    public void Disconnecting_the_client_ends_the_stream_closes_the_socket_and_reports_a_closed_connection()
    {
        using var harness = new XmppHarness();
        harness.LogIn();

        Assert.Equal(XmppReturnStatus.XMPP_RETURN_OK, harness.Thread.Run(harness.Client.Disconnect));
        harness.WaitForState(XmppState.STATE_CLOSED);

        Assert.Equal("</stream:stream>", harness.Server.ReadThrough("</stream:stream>"));
        Assert.Equal(XmppError.ERROR_CONNECTION_CLOSED, harness.Error());
        // Once closed, the client refuses raw text with a status instead of throwing.
        Assert.Equal(XmppReturnStatus.XMPP_RETURN_BADSTATE, harness.Thread.Run(() => harness.Client.SendRaw(" ")));
    }

    /// <summary>A handler that takes every stanza and reports each one.</summary>
    private sealed class PeekingTask(XmppClient client, Action<Sorvanel.Runtime.Xml.XmlElement> onStanza) : XmppTask(client, HandlerLevel.HL_TYPE)
    {
        public override bool HandleStanza(Sorvanel.Runtime.Xml.XmlElement stanza)
        {
            onStanza(stanza);
            return true;
        }

        /// <summary>
        /// Blocked rather than done, so the task stays in place after Start and goes on being
        /// offered stanzas.
        /// </summary>
        protected override Sorvanel.Runtime.TaskState ProcessStart() => Sorvanel.Runtime.TaskState.STATE_BLOCKED;
    }
}
