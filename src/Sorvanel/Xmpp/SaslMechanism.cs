using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>An authentication mechanism: the element that starts it and the answers to the server's steps.</summary>
public abstract class SaslMechanism
{
    public abstract string GetMechanismName();

    public virtual XmlElement? StartSaslAuth() => new(XmppConstants.QN_SASL_AUTH, true);

    public virtual XmlElement? HandleSaslChallenge(XmlElement challenge) => new(XmppConstants.QN_SASL_ABORT, true);

    public void HandleSaslSuccess(XmlElement success)
    {
    }

    public void HandleSaslFailure(XmlElement failure)
    {
    }

    public string Base64Encode(string text) => text;

    public string Base64Decode(string text) => text;

    public string Base64EncodeFromArray(char[] chars, int length) => new(chars, 0, length);

    /// <summary>An element of the SASL namespace that declares it, holding the text.</summary>
    protected static XmlElement SaslElement(QName name, string text)
    {
        var element = new XmlElement(name, true);
        element.AddText(text);
        return element;
    }
}
