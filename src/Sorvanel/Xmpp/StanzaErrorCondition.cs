using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>The reply type, legacy code and condition element of a stanza error.</summary>
internal sealed record StanzaErrorCondition(string Type, string Code, QName Name)
{
    private static readonly StanzaErrorCondition[] Table =
    [
        new("modify", "400", XmppConstants.QN_STANZA_BAD_REQUEST),
        new("cancel", "409", XmppConstants.QN_STANZA_CONFLICT),
        new("cancel", "501", XmppConstants.QN_STANZA_FEATURE_NOT_IMPLEMENTED),
        new("auth", "403", XmppConstants.QN_STANZA_FORBIDDEN),
        new("modify", "302", XmppConstants.QN_STANZA_GONE),
        new("wait", "500", XmppConstants.QN_STANZA_INTERNAL_SERVER_ERROR),
        new("cancel", "404", XmppConstants.QN_STANZA_ITEM_NOT_FOUND),
        new("modify", "400", XmppConstants.QN_STANZA_JID_MALFORMED),
        new("cancel", "406", XmppConstants.QN_STANZA_NOT_ACCEPTABLE),
        new("cancel", "405", XmppConstants.QN_STANZA_NOT_ALLOWED),
        new("auth", "402", XmppConstants.QN_STANZA_PAYMENT_REQUIRED),
        new("wait", "404", XmppConstants.QN_STANZA_RECIPIENT_UNAVAILABLE),
        new("modify", "302", XmppConstants.QN_STANZA_REDIRECT),
        new("auth", "407", XmppConstants.QN_STANZA_REGISTRATION_REQUIRED),
        new("cancel", "404", XmppConstants.QN_STANZA_REMOTE_SERVER_NOT_FOUND),
        new("wait", "502", XmppConstants.QN_STANZA_REMOTE_SERVER_TIMEOUT),
        new("wait", "500", XmppConstants.QN_STANZA_RESOURCE_CONSTRAINT),
        new("cancel", "503", XmppConstants.QN_STANZA_SERVICE_UNAVAILABLE),
        new("auth", "407", XmppConstants.QN_STANZA_SUBSCRIPTION_REQUIRED),
        new("wait", "500", XmppConstants.QN_STANZA_UNDEFINED_CONDITION),
        new("wait", "400", XmppConstants.QN_STANZA_UNEXPECTED_REQUEST),
    ];

    /// <summary>The row of a code; none for a code outside the table.</summary>
    public static StanzaErrorCondition? Of(XmppStanzaError code) =>
        (int)code >= 0 && (int)code < Table.Length ? Table[(int)code] : null;
}
