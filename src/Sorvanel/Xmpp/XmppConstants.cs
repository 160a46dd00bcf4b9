using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>The XMPP client's shared vocabulary: namespaces, fixed texts, interned names and the empty address.</summary>
public sealed partial class XmppConstants
{
    public const string ns_client_ = "jabber:client";
    public const string ns_server_ = "jabber:server";
    public const string ns_stream_ = "http://etherx.jabber.org/streams";
    public const string ns_xstream_ = "urn:ietf:params:xml:ns:xmpp-streams";
    public const string ns_tls_ = "urn:ietf:params:xml:ns:xmpp-tls";
    public const string ns_sasl_ = "urn:ietf:params:xml:ns:xmpp-sasl";
    public const string ns_bind_ = "urn:ietf:params:xml:ns:xmpp-bind";
    public const string ns_dialback_ = "jabber:server:dialback";
    public const string ns_session_ = "urn:ietf:params:xml:ns:xmpp-session";
    public const string ns_stanza_ = "urn:ietf:params:xml:ns:xmpp-stanzas";
    public const string ns_privacy_ = "jabber:iq:privacy";
    public const string ns_roster_ = "jabber:iq:roster";
    public const string ns_vcard_ = "vcard-temp";
    public const string ns_avatar_hash_ = "google:avatar";
    public const string ns_vcard_update_ = "vcard-temp:x:update";
    public const string kNSVCard = ns_vcard_update_;
    public const string ns_quarncall_ = "quarn:call";
    public const string ns_iq_register_ = "http://jabber.org/features/iq-register";
    public const string NS_GOOGLE_AUTH = "google:auth";
    public const string NS_IQ_REGISTER = "jabber:iq:register";
    public const string NS_IQ_UNREGISTER = "jabber:iq:register";
    public const string NS_ROSTERSUBSYNC = "quarn:roster:subsync";
    public const string NS_CAPS = "http://jabber.org/protocol/caps";
    public const string kNSNickname = "http://jabber.org/protocol/nick";
    public const string kNSDelay = "jabber:x:delay";
    public const string kNSTimestamp = "google:timestamp";
    public const string NS_MUC = "http://jabber.org/protocol/muc";
    public const string NS_MUC_USER = "http://jabber.org/protocol/muc#user";
    public const string NS_IQ_OWNER = "http://jabber.org/protocol/muc#owner";
    public const string NS_JISP = "jisp:x:jep-0038";
    public const string NS_DATA = "jabber:x:data";
    public const string ns_relay = "google:relay";
    public const string NS_DEVICETOKEN = "jabber:iq:devicetoken";
    public const string NS_MEDIA = "urn:xmpp:media-element";
    public const string NS_REGISTER_DATA = "urn:xmpp:bob";

    public const string str_client_ = "client";
    public const string str_server_ = "server";
    public const string str_stream_ = "stream";
    public const string STR_GET = "get";
    public const string STR_SET = "set";
    public const string STR_RESULT = "result";
    public const string STR_ERROR = "error";
    public const string STR_FROM = "from";
    public const string STR_TO = "to";
    public const string STR_BOTH = "both";
    public const string STR_REMOVE = "remove";
    public const string STR_FOLDER = "folder";
    public const string STR_FILE = "file";
    public const string STR_UNAVAILABLE = "unavailable";
    public const string STR_INVISIBLE = "invisible";
    public const string STR_X = "x";
    public const string STR_VOICEMAIL = "voicemail";
    public const string STR_OUTGOINGVOICEMAIL = "outgoingvoicemail";
    public const string STR_TYPE = "type";
    public const string STR_ID = "id";
    public const string STR_NAME = "name";
    public const string STR_JID = "jid";
    public const string STR_SUBSCRIPTION = "subscription";
    public const string STR_ASK = "ask";
    public const string STR_SHOW_AWAY = "away";
    public const string STR_SHOW_CHAT = "chat";
    public const string STR_SHOW_DND = "dnd";
    public const string STR_SHOW_XA = "xa";
    public const string STR_SHOW_OFFLINE = "offline";
    public const string STR_SUBSCRIBE = "subscribe";
    public const string STR_SUBSCRIBED = "subscribed";
    public const string STR_UNSUBSCRIBE = "unsubscribe";
    public const string STR_UNSUBSCRIBED = "unsubscribed";
    public const string NS_USERNAME = "username";
    public const string NS_PASSWORD = "password";

    // The outside chat service's names; the game host is never one of them.
    public const string STR_DEFAULT_DOMAIN = "gmail.com";
    public const string STR_GOOGLE_MAIL_DOMAIN = "googlemail.com";
    public const string STR_TALK_HOST = "talk.google.com";
    public const string STR_TALKX_HOST = "talkx.l.google.com";
    public const string STR_TALK_TLS_HOST = "talk.google.com";
    public const string STR_TALK_TLS_DOMAIN = "gmail.com";

    public const string GOOGLE_CLIENT_NODE = "http://www.google.com/xmpp/client/caps";

    /// <summary>The empty address: tasks pass this very object to leave out a recipient or accept the server's own senders.</summary>
    public static readonly Jid JID_EMPTY = new("");

    public static string ns_client() => ns_client_;

    public static string ns_server() => ns_server_;

    public static string ns_stream() => ns_stream_;

    public static string ns_xstream() => ns_xstream_;

    public static string ns_tls() => ns_tls_;

    public static string ns_sasl() => ns_sasl_;

    public static string ns_bind() => ns_bind_;

    public static string ns_dialback() => ns_dialback_;

    public static string ns_session() => ns_session_;

    public static string ns_stanza() => ns_stanza_;

    public static string ns_privacy() => ns_privacy_;

    public static string ns_roster() => ns_roster_;

    public static string ns_vcard() => ns_vcard_;

    public static string ns_avatar_hash() => ns_avatar_hash_;

    public static string ns_vcard_update() => ns_vcard_update_;

    public static string ns_quarncall() => ns_quarncall_;

    public static string ns_iq_register() => ns_iq_register_;

    public static string str_client() => str_client_;

    public static string str_server() => str_server_;

    public static string str_stream() => str_stream_;

    private static QName N(string ns, string local) => new(true, ns, local);
}
