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
        harness.Thread.Run(() => harness.Client.Engine!.StanzaParser.MaxStanzaSize = 4096);

        harness.Server.Write(input);
        harness.WaitForState(XmppState.STATE_CLOSED);

        Assert.Equal(expected, harness.Error());
        Assert.Single(harness.States, XmppState.STATE_CLOSED);
    }

    [Fact]
    public void A_stream_error_keeps_its_element_and_is_still_offered_to_the_handlers()
    {
        using var harness = new XmppHarness();
        harness.LogIn();
        var seen = false;
        harness.Thread.Run(() => new PeekingTask(harness.Client, () => harness.Record(() => seen = true)).Start());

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
        Assert.Equal(XmppReturnStatus.XMPP_RETURN_BADSTATE, harness.Thread.Run(() => harness.Client.SendRaw(" ")));
    }

    /// <summary>A handler that takes every stanza and reports each one.</summary>
    private sealed class PeekingTask(XmppClient client, Action onStanza) : XmppTask(client, HandlerLevel.HL_TYPE)
    {
        public override bool HandleStanza(Sorvanel.Runtime.Xml.XmlElement stanza)
        {
            onStanza();
            return true;
        }

        protected override Sorvanel.Runtime.TaskState ProcessStart() => Sorvanel.Runtime.TaskState.STATE_BLOCKED;
    }
}
