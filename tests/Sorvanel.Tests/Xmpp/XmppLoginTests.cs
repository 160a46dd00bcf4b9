using System.Text;
using Sorvanel.Runtime.Xml;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class XmppLoginTests
{
    private const string Sasl = ScriptedXmppServer.SaslNs;

    [Fact]
    public void A_guest_login_writes_header_and_login_element_in_one_write_and_opens_on_success()
    {
        using var harness = new XmppHarness();
        harness.StartLogin();

        var first = harness.Server.ReadThrough("</quarnauth>");

        var credentials = Convert.ToBase64String(Encoding.UTF8.GetBytes("\0c0ffee\0" + XmppHarness.GuestId));
        Assert.Equal(
            "<stream:stream to=\"sorvanel.test\" xml:lang=\"*\" version=\"1.0\" oversion=\"2.0\" "
            + "xmlns:stream=\"http://etherx.jabber.org/streams\" xmlns=\"jabber:client\">\r\n"
            + $"<quarnauth xmlns=\"{Sasl}\"><resource xmlns=\"{Sasl}\">Glimmora</resource>"
            + $"<authtype xmlns=\"{Sasl}\" mechanism=\"PLAIN\">guest</authtype>"
            + $"<auth2 xmlns=\"{Sasl}\" mechanism=\"PLAIN\">{credentials}</auth2>"
            + $"<version xmlns=\"{Sasl}\">1.0</version><platform xmlns=\"{Sasl}\">glimmoraandroid</platform></quarnauth>",
            first);
        harness.WaitForState(XmppState.STATE_OPENING);
        Assert.Equal(1, harness.OutputWrites);

        harness.Server.Write(ScriptedXmppServer.StreamStart() + ScriptedXmppServer.Success("c0ffee@sorvanel.test/Glimmora"));
        harness.WaitForState(XmppState.STATE_OPEN);

        Assert.Equal([XmppState.STATE_START, XmppState.STATE_OPENING, XmppState.STATE_OPEN], harness.States);
        Assert.Equal("c0ffee@sorvanel.test/Glimmora", harness.Thread.Run(() => harness.Client.jid().Str));
    }

    public static TheoryData<string, XmppError> Refusals => new()
    {
        { ScriptedXmppServer.StreamStart("id=\"s1\" version=\"1.1\""), XmppError.ERROR_VERSION },
        { ScriptedXmppServer.StreamStart("version=\"1.0\""), XmppError.ERROR_VERSION },
        { ScriptedXmppServer.StreamStart() + "<stream:features/>", XmppError.ERROR_UNAUTHORIZED },
        { ScriptedXmppServer.StreamStart() + $"<failure xmlns=\"{Sasl}\"><not-authorized/></failure>", XmppError.ERROR_UNAUTHORIZED },
        { ScriptedXmppServer.StreamStart() + "<refused xmlns=\"other:ns\"><missing-username xmlns=\"google:auth\"/></refused>", XmppError.ERROR_MISSING_USERNAME },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bad_stream_start_or_a_refusal_closes_the_stream_with_its_error(string answer, XmppError expected)
    {
        using var harness = new XmppHarness();
        harness.StartLogin();
        harness.Server.ReadThrough("</quarnauth>");

        harness.Server.Write(answer);
        harness.WaitForState(XmppState.STATE_CLOSED);

        Assert.Equal(expected, harness.Error());
        Assert.DoesNotContain(XmppState.STATE_OPEN, harness.States);
        Assert.Single(harness.States, XmppState.STATE_CLOSED);
    }

    [Fact]
    public void A_stanza_sent_during_the_login_goes_out_right_after_the_success()
    {
        using var harness = new XmppHarness();
        harness.StartLogin();
        harness.Server.ReadThrough("</quarnauth>");
        var queued = new XmlElement(XmppConstants.QN_MESSAGE);
        queued.AddAttr(XmppConstants.QN_TO, "friend@sorvanel.test");
        Assert.Equal(XmppReturnStatus.XMPP_RETURN_OK, harness.Thread.Run(() => harness.Client.SendStanza(queued)));
        var writesBefore = harness.OutputWrites;

        harness.Server.Write(ScriptedXmppServer.StreamStart() + ScriptedXmppServer.Success("c0ffee@sorvanel.test/Glimmora"));
        harness.WaitForState(XmppState.STATE_OPEN);

        Assert.Equal("<message to=\"friend@sorvanel.test\"/>", harness.Server.ReadThrough("/>"));
        Assert.Equal(writesBefore + 1, harness.OutputWrites);
    }

    [Fact]
    public void A_stanza_sent_during_a_refused_login_is_never_written()
    {
        using var harness = new XmppHarness();
        harness.StartLogin();
        harness.Server.ReadThrough("</quarnauth>");
        harness.Thread.Run(() => harness.Client.SendStanza(new XmlElement(XmppConstants.QN_MESSAGE)));
        var writesBefore = harness.OutputWrites;

        harness.Server.Write(ScriptedXmppServer.StreamStart() + $"<failure xmlns=\"{Sasl}\"/>");
        harness.WaitForState(XmppState.STATE_CLOSED);

        Assert.Equal(writesBefore, harness.OutputWrites);
    }

    [Fact]
    public void A_refused_connection_closes_the_stream_with_a_socket_error_and_its_code()
    {
        using var harness = new XmppHarness();
        harness.Settings.Server = new Sorvanel.Runtime.Net.TalkSocketAddress(
            System.Net.IPAddress.Loopback, (ushort)Sorvanel.Tests.Runtime.Net.LoopbackPeer.UnusedPort());

        harness.StartLogin();
        harness.WaitForState(XmppState.STATE_CLOSED);

        var (error, subcode) = harness.Thread.Run(() => (harness.Client.GetError(out var code), code));
        Assert.Equal(XmppError.ERROR_SOCKET, error);
        Assert.NotEqual(0, subcode);
        Assert.Equal([XmppState.STATE_START, XmppState.STATE_CLOSED], harness.States);
    }
}
