using System.Text;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>The game's login element, with the credential text or the other platform's identity fields.</summary>
public sealed class SaslPlainMechanism(
    Jid userJid, string password, gameCenterAuth gcAuthDetail, string resource, string platform, string version, string authType)
    : SaslMechanism
{
    public const string IosAuthType = "ios";

    public readonly Jid userJid = userJid;
    public readonly string password = password ?? "";
    public readonly string resource = resource ?? "";
    public readonly string platform = platform ?? "";
    public readonly string version = version ?? "";
    public readonly string authType = authType ?? "";
    public readonly gameCenterAuth gcAuthDetail = gcAuthDetail.Copy();

    public override string GetMechanismName() => "PLAIN";

    public override XmlElement StartSaslAuth()
    {
        var login = new XmlElement(XmppConstants.QN_SASL_QUARNAUTH, true);
        login.AddElement(SaslElement(XmppConstants.QN_SASL_RESOURCE, resource));
        login.AddElement(WithMechanism(SaslElement(XmppConstants.QN_SASL_AUTHTYPE, authType)));
        if (authType == IosAuthType)
        {
            login.AddElement(SaslElement(XmppConstants.QN_SASL_SIGNATURE, gcAuthDetail.signature_));
            login.AddElement(SaslElement(XmppConstants.QN_SASL_PUBLICURL, gcAuthDetail.publicUrl_));
            login.AddElement(SaslElement(XmppConstants.QN_SASL_TIMESTAMP, gcAuthDetail.timeStamp_));
            login.AddElement(SaslElement(XmppConstants.QN_SASL_BUNDLEID, gcAuthDetail.bundleId_));
            login.AddElement(SaslElement(XmppConstants.QN_SASL_SALT, gcAuthDetail.salt_));
            login.AddElement(SaslElement(XmppConstants.QN_SASL_PLAYERID, gcAuthDetail.PlayerIdGC_));
        }
        else
        {
            login.AddElement(WithMechanism(SaslElement(XmppConstants.QN_SASL_AUTH, CredentialText())));
        }
        login.AddElement(SaslElement(XmppConstants.QN_SASL_VERSION, version));
        login.AddElement(SaslElement(XmppConstants.QN_SASL_PLATFORM, platform));
        return login;
    }

    /// <summary>NUL, user name, NUL, password, in Base64; the user name is the whole address on the default domain.</summary>
    public string CredentialText()
    {
        var user = userJid.Domain == XmppConstants.STR_DEFAULT_DOMAIN ? userJid.Str : userJid.Node;
        return Base64.encodeToString(Encoding.UTF8.GetBytes("\0" + user + "\0" + password), false);
    }

    private static XmlElement WithMechanism(XmlElement element)
    {
        element.AddAttr(XmppConstants.QN_MECHANISM, "PLAIN");
        return element;
    }
}
