using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>Where the stream engine sends its bytes.</summary>
public interface XmppOutputHandler
{
    void WriteOutput(byte[] bytes, int length);

    void StartTls(string domain);

    void CloseConnection();
}

/// <summary>Told of every change of the stream's state.</summary>
public interface XmppSessionHandler
{
    void OnStateChange(XmppState state);
}

/// <summary>Offered incoming stanzas at its handler level; true takes the stanza.</summary>
public interface XmppStanzaHandler
{
    bool HandleStanza(XmlElement stanza);
}

/// <summary>Receives the reply to an IQ sent through the engine's reply table.</summary>
public interface XmppIqHandler
{
    void IqResponse(XmppIqEntry entry, XmlElement stanza);
}

/// <summary>Chooses and makes the authentication mechanism of the login.</summary>
public interface SaslHandler
{
    string ChooseBestSaslMecjanism(IReadOnlyList<string> mechanisms, bool encrypted);

    SaslMechanism? CreateSaslMechanism(string mechanism);
}

/// <summary>Receives what the stanza parser makes of the bytes.</summary>
public interface XmppStanzaParseHandler
{
    void StartStream(XmlElement stream);

    void Stanza(XmlElement stanza);

    void EndStream();

    void XmlError();
}

/// <summary>Told of the pump's state changes.</summary>
public interface XmppPumpNotify
{
    void OnStateChange(XmppState state);
}

/// <summary>One request waiting in the engine's IQ reply table.</summary>
public sealed class XmppIqEntry(string id, string to, XmppEngine engine, XmppIqHandler handler)
{
    public readonly string id_ = id;
    public readonly string to_ = to;
    public readonly XmppEngine engine_ = engine;
    public readonly XmppIqHandler iq_handler_ = handler;
}
