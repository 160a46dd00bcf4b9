using System.Text;
using Sorvanel.Runtime.Xml;
using Sorvanel.Tests.Runtime.Net;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class XmppEngineTests
{
    private static string Wire(XmlElement stanza)
    {
        var text = new StringBuilder();
        XmlPrinter.PrintXml(text, stanza, XmppEngineImpl.XMPP_CLIENT_NAMESPACES, XmppEngineImpl.XMPP_CLIENT_NAMESPACES_LEN);
        return text.ToString();
    }

    [Theory]
    [InlineData(XmppStanzaError.XSE_SERVICE_UNAVAILABLE, "", "<error code=\"503\" type=\"cancel\"><service-unavailable xmlns=\"urn:ietf:params:xml:ns:xmpp-stanzas\"/></error></message>")]
    [InlineData(XmppStanzaError.XSE_BAD_REQUEST, "why", "<error code=\"400\" type=\"modify\"><bad-request xmlns=\"urn:ietf:params:xml:ns:xmpp-stanzas\"/></error><text xmlns=\"urn:ietf:params:xml:ns:xmpp-stanzas\">why</text></message>")]
    [InlineData((XmppStanzaError)21, "", "</message>")]
    public void A_stanza_error_reply_turns_the_sender_into_the_recipient_and_copies_the_content(XmppStanzaError code, string text, string tail)
    {
        var received = XmlElement.ForStr("<message xmlns=\"jabber:client\" to=\"me@h\" from=\"you@h/r\" type=\"chat\" id=\"5\"><body>hi &amp; bye</body></message>")!;

        var reply = Wire(XmppEngineImpl.BuildStanzaError(received, code, text));

        Assert.Equal("<message type=\"error\" xmlns=\"jabber:client\" to=\"you@h/r\" id=\"5\"><body>hi &amp; bye</body>" + tail, reply);
    }

    [Fact]
    public void A_new_engine_numbers_its_ids_from_zero_and_accepts_settings_only_before_it_connects()
    {
        using var thread = new SocketTestThread();

        var (first, second, lateSetting) = thread.Run(() =>
        {
            var engine = XmppEngineImpl.Create(false);
            var ids = (engine.NextId(), engine.NextId());
            engine.Disconnect();
            var late = engine.SetUser(new Jid("a@b"));
            engine.Destructor();
            return (ids.Item1, ids.Item2, late);
        });

        Assert.Equal(("0", "1"), (first, second));
        Assert.Equal(XmppReturnStatus.XMPP_RETURN_BADSTATE, lateSetting);
    }
}
