using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>In-band registration as a login step; the game server never asks for it.</summary>
public sealed class SaslRegisterMechanism(Jid jid, string password) : SaslMechanism
{
    public override string GetMechanismName() => "REGISTER";

    public override XmlElement StartSaslAuth()
    {
        var iq = new XmlElement(XmppConstants.QN_IQ);
        iq.AddAttr(XmppConstants.QN_TYPE, XmppConstants.STR_SET);
        iq.AddAttr(XmppConstants.QN_ID, "register");
        var query = new XmlElement(XmppConstants.QN_IQ_REGISTER_QUERY, true);
        var username = new XmlElement(XmppConstants.QN_DISCO_USERNAME);
        username.AddText(jid.Node);
        var pass = new XmlElement(XmppConstants.QN_DISCO_PASSWORD);
        pass.AddText(password ?? "");
        query.AddElement(username);
        query.AddElement(pass);
        iq.AddElement(query);
        return iq;
    }
}

/// <summary>The digest mechanism; it keeps the credentials and starts with the base's empty element.</summary>
public sealed class SaslMD5Mechanism(Jid jid, string password) : SaslMechanism
{
    public readonly Jid jid = jid;
    public readonly string password = password ?? "";

    public override string GetMechanismName() => "DIGEST-MD5";

    public XmlElement StartDigestAuth()
    {
        var auth = new XmlElement(XmppConstants.QN_SASL_AUTH, true);
        auth.AddAttr(XmppConstants.QN_MECHANISM, "DIGEST-MD5");
        return auth;
    }
}

/// <summary>A cookie login, made only by the pre-login authenticator.</summary>
public sealed class SaslCookieMechanism(string mechanism, string username, string cookie) : SaslMechanism
{
    public readonly string mechanism_ = mechanism;
    public readonly string username_ = username;
    public readonly string cookie_ = cookie;

    public string GetMechanism() => mechanism_;

    public override string GetMechanismName() => throw new NotImplementedException();

    public XmlElement StartSasAuth()
    {
        var auth = new XmlElement(XmppConstants.QN_SASL_AUTH, true);
        auth.AddAttr(XmppConstants.QN_MECHANISM, mechanism_);
        auth.AddText("\0" + username_ + "\0" + cookie_);
        return auth;
    }
}
