using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>A transport-free XMPP stream: bytes in, bytes out through the output handler, stanzas routed by level.</summary>
public interface XmppEngine
{
    XmppReturnStatus SetOutputHandler(XmppOutputHandler handler);

    XmppReturnStatus SetUser(Jid jid);

    XmppReturnStatus SetSaslHandler(SaslHandler handler);

    XmppReturnStatus SetUseTls(bool useTls);

    XmppReturnStatus SetTlsServer(string hostname, string domain);

    XmppReturnStatus SetRequestedResource(string resource);

    XmppReturnStatus SetSessionHandler(XmppSessionHandler handler);

    XmppReturnStatus SetLanguage(string lang);

    Jid GetUser();

    bool GetUseTls();

    string GetRequestedResource();

    XmppReturnStatus HandleInput(byte[] bytes, int length);

    XmppReturnStatus ConnectionClosed(int subcode);

    XmppReturnStatus Connect();

    XmppState GetState();

    bool IsEncrypted();

    XmppError GetError(out int subcode);

    XmlElement? GetStreamError();

    XmppReturnStatus Disconnect();

    XmppReturnStatus AddStanzaHandler(XmppStanzaHandler handler, HandlerLevel level);

    XmppReturnStatus RemoveStanzaHandler(XmppStanzaHandler handler);

    XmppReturnStatus SendStanza(XmlElement stanza);

    XmppReturnStatus SendRaw(string text);

    XmppReturnStatus SendIq(XmlElement stanza, XmppIqHandler handler, out XmppIqEntry? cookie);

    XmppReturnStatus RemoveIqHandler(XmppIqEntry entry, out XmppIqHandler? handler);

    XmppReturnStatus SendStanzaError(XmlElement received, XmppStanzaError code, string text);

    Jid FullJid();

    string NextId();

    void poll();

    void Destructor();
}
