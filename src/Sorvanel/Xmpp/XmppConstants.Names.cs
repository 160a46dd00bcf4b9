using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

public sealed partial class XmppConstants
{
    public static readonly QName QN_STREAM_STREAM = N(ns_stream_, "stream");
    public static readonly QName QN_STREAM_FEATURES = N(ns_stream_, "features");
    public static readonly QName QN_STREAM_ERROR = N(ns_stream_, "error");

    public static readonly QName QN_XSTREAM_TEXT = N(ns_xstream_, "text");

    public static readonly QName QN_TLS_STARTTLS = N(ns_tls_, "starttls");
    public static readonly QName QN_TLS_PROCEED = N(ns_tls_, "proceed");

    public static readonly QName QN_IQ_REGISTER = N(ns_iq_register_, "register");

    public static readonly QName QN_SASL_MECHANISMS = N(ns_sasl_, "mechanisms");
    public static readonly QName QN_SASL_MECHANISM = N(ns_sasl_, "mechanism");
    public static readonly QName QN_SASL_AUTH = N(ns_sasl_, "auth2");
    public static readonly QName QN_SASL_PUBLICURL = N(ns_sasl_, "publicurl");
    public static readonly QName QN_SASL_TIMESTAMP = N(ns_sasl_, "timestamp");
    public static readonly QName QN_SASL_SIGNATURE = N(ns_sasl_, "signature");
    public static readonly QName QN_SASL_SALT = N(ns_sasl_, "salt");
    public static readonly QName QN_SASL_PLAYERID = N(ns_sasl_, "playerid");
    public static readonly QName QN_SASL_BUNDLEID = N(ns_sasl_, "bundleid");
    public static readonly QName QN_SASL_QUARNAUTH = N(ns_sasl_, "quarnauth");
    public static readonly QName QN_SASL_PLATFORM = N(ns_sasl_, "platform");
    public static readonly QName QN_SASL_RESOURCE = N(ns_sasl_, "resource");
    public static readonly QName QN_SASL_VERSION = N(ns_sasl_, "version");
    public static readonly QName QN_SASL_AUTHTYPE = N(ns_sasl_, "authtype");
    public static readonly QName QN_SASL_CHALLENGE = N(ns_sasl_, "challenge");
    public static readonly QName QN_SASL_RESPONSE = N(ns_sasl_, "response");
    public static readonly QName QN_SASL_ABORT = N(ns_sasl_, "abort");
    public static readonly QName QN_SASL_SUCCESS = N(ns_sasl_, "success");
    public static readonly QName QN_SASL_JID = N(ns_sasl_, "jid");
    public static readonly QName QN_SASL_FAILURE = N(ns_sasl_, "failure");
    public static readonly QName QN_SASL_ABORTED = N(ns_sasl_, "aborted");
    public static readonly QName QN_SASL_INCORRECT_ENCODING = N(ns_sasl_, "incorrect-encoding");
    public static readonly QName QN_SASL_INVALID_AUTHZID = N(ns_sasl_, "invalid-authzid");
    public static readonly QName QN_SASL_INVALID_MECHANISM = N(ns_sasl_, "invalid-mechanism");
    public static readonly QName QN_SASL_MECHANISM_TOO_WEAK = N(ns_sasl_, "mechanism-too-weak");
    public static readonly QName QN_SASL_NOT_AUTHORIZED = N(ns_sasl_, "not-authorized");
    public static readonly QName QN_SASL_TEMPORARY_AUTH_FAILURE = N(ns_sasl_, "temporary-auth-failure");

    public static readonly QName QN_MISSING_USERNAME = N(NS_GOOGLE_AUTH, "missing-username");

    public static readonly QName QN_STANZA_BAD_REQUEST = N(ns_stanza_, "bad-request");
    public static readonly QName QN_STANZA_CONFLICT = N(ns_stanza_, "conflict");
    public static readonly QName QN_STANZA_FEATURE_NOT_IMPLEMENTED = N(ns_stanza_, "feature-not-implemented");
    public static readonly QName QN_STANZA_FORBIDDEN = N(ns_stanza_, "forbidden");
    public static readonly QName QN_STANZA_GONE = N(ns_stanza_, "gone");
    public static readonly QName QN_STANZA_INTERNAL_SERVER_ERROR = N(ns_stanza_, "internal-server-error");
    public static readonly QName QN_STANZA_ITEM_NOT_FOUND = N(ns_stanza_, "item-not-found");
    public static readonly QName QN_STANZA_JID_MALFORMED = N(ns_stanza_, "jid-malformed");
    public static readonly QName QN_STANZA_NOT_ACCEPTABLE = N(ns_stanza_, "not-acceptable");
    public static readonly QName QN_STANZA_NOT_ALLOWED = N(ns_stanza_, "not-allowed");
    public static readonly QName QN_STANZA_PAYMENT_REQUIRED = N(ns_stanza_, "payment-required");
    public static readonly QName QN_STANZA_RECIPIENT_UNAVAILABLE = N(ns_stanza_, "recipient-unavailable");
    public static readonly QName QN_STANZA_REDIRECT = N(ns_stanza_, "redirect");
    public static readonly QName QN_STANZA_REGISTRATION_REQUIRED = N(ns_stanza_, "registration-required");
    public static readonly QName QN_STANZA_REMOTE_SERVER_NOT_FOUND = N(ns_stanza_, "remote-server-not-found");
    public static readonly QName QN_STANZA_REMOTE_SERVER_TIMEOUT = N(ns_stanza_, "remote-server-timeout");
    public static readonly QName QN_STANZA_RESOURCE_CONSTRAINT = N(ns_stanza_, "resource-constraint");
    public static readonly QName QN_STANZA_SERVICE_UNAVAILABLE = N(ns_stanza_, "service-unavailable");
    public static readonly QName QN_STANZA_SUBSCRIPTION_REQUIRED = N(ns_stanza_, "subscription-required");
    public static readonly QName QN_STANZA_UNDEFINED_CONDITION = N(ns_stanza_, "undefined-condition");
    public static readonly QName QN_STANZA_UNEXPECTED_REQUEST = N(ns_stanza_, "unexpected-request");
    public static readonly QName QN_STANZA_TEXT = N(ns_stanza_, "text");

    public static readonly QName QN_BIND_BIND = N(ns_bind_, "bind");
    public static readonly QName QN_BIND_RESOURCE = N(ns_bind_, "resource");
    public static readonly QName QN_BIND_JID = N(ns_bind_, "jid");

    public static readonly QName QN_MESSAGE = N(ns_client_, "message");
    public static readonly QName QN_BODY = N(ns_client_, "body");
    public static readonly QName QN_BOT = N(ns_client_, "bot");
    public static readonly QName QN_SUBJECT = N(ns_client_, "subject");
    public static readonly QName QN_THREAD = N(ns_client_, "thread");
    public static readonly QName QN_PRESENCE = N(ns_client_, "presence");
    public static readonly QName QN_SHOW = N(ns_client_, "show");
    public static readonly QName QN_STATUS = N(ns_client_, "status");
    public static readonly QName QN_LANG = N(ns_client_, "lang");
    public static readonly QName QN_PRIORITY = N(ns_client_, "priority");
    public static readonly QName QN_IQ = N(ns_client_, "iq");
    public static readonly QName QN_ERROR = N(ns_client_, "error");
    public static readonly QName QN_USERNAME = N(ns_client_, "username");
    public static readonly QName QN_PVG = N(ns_client_, "pvg");

    public static readonly QName QN_SESSION_SESSION = N(ns_session_, "session");

    public static readonly QName QN_ROSTER_QUERY = N(ns_roster_, "query");
    public static readonly QName QN_ROSTER_ITEM = N(ns_roster_, "item");
    public static readonly QName QN_ROSTER_GROUP = N(ns_roster_, "group");

    public static readonly QName QN_VCARD = N(ns_vcard_, "vCard");
    public static readonly QName QN_VCARD_PHOTO = N(ns_vcard_, "PHOTO");
    public static readonly QName QN_VCARD_PHOTO_BINVAL = N(ns_vcard_, "BINVAL");
    public static readonly QName QN_VCARD_NICKNAME = N(ns_vcard_, "NICKNAME");

    public static readonly QName QN_IQ_REGISTER_QUERY = N(NS_IQ_REGISTER, "query");
    public static readonly QName QN_IQ_REGISTER_TYPE = N(NS_IQ_REGISTER, "type");
    public static readonly QName QN_DISCO_USERNAME = N(NS_IQ_REGISTER, "username");
    public static readonly QName QN_DISCO_PASSWORD = N(NS_IQ_REGISTER, "password");
    public static readonly QName QN_INSTRUCTION = N(NS_IQ_REGISTER, "instructions");
    public static readonly QName QN_REGISTER_QUERY = N(NS_IQ_REGISTER, "query");
    public static readonly QName QN_IQ_UNREGISTER_QUERY = N(NS_IQ_REGISTER, "query");
    public static readonly QName QN_DISCO_REMOVE = N(NS_IQ_REGISTER, "remove");

    public static readonly QName QN_ROSTERSUBSYNC = N(NS_ROSTERSUBSYNC, "x");
    public static readonly QName QN_ROSTERSUBSYNC_ITEM = N(NS_ROSTERSUBSYNC, "item");

    public static readonly QName QN_CAPS_C = N(NS_CAPS, "c");

    public static readonly QName kQnVCardX = N(kNSVCard, "x");
    public static readonly QName kQnVCardPhoto = N(kNSVCard, "photo");
    public static readonly QName kQnVCardNickName = N(kNSVCard, "nickname");

    public static readonly QName kQnNickname = N(kNSNickname, "nick");

    public static readonly QName kQnDelayX = N(kNSDelay, "x");

    public static readonly QName kQnTime = N(kNSTimestamp, "time");

    public static readonly QName QN_MUC_X = N(NS_MUC, "x");
    public static readonly QName QN_HISTORY = N(NS_MUC, "history");

    public static readonly QName QN_MUC_USER = N(NS_MUC_USER, "x");
    public static readonly QName QN_MUC_USER_ITEM = N(NS_MUC_USER, "item");
    public static readonly QName QN_MUC_USER_STATUS = N(NS_MUC_USER, "status");

    public static readonly QName QN_IQ_OWNER_QUERY = N(NS_IQ_OWNER, "query");

    public static readonly QName QN_JISP = N(NS_JISP, "x");

    public static readonly QName QN_MUC_DATA = N(NS_DATA, "x");
    public static readonly QName QN_REGISTER_FIELD = N(NS_DATA, "field");
    public static readonly QName QN_VALUE_NS_DATA = N(NS_DATA, "value");
    public static readonly QName QN_INSTRUCTION_NS_DATA = N(NS_DATA, "instructions");
    public static readonly QName QN_REGISTER_FIELD_VALUE = N(NS_DATA, "value");
    public static readonly QName QN_X_DATA = N(NS_DATA, "x");

    public static readonly QName QN_RELAY_QUERY = N(ns_relay, "query");

    public static readonly QName QN_DEVICETOKEN_QUERY = N(NS_DEVICETOKEN, "query");
    public static readonly QName QN_DEVICETOKEN_TOKEN = N(NS_DEVICETOKEN, "token");
    public static readonly QName QN_DEVICE_OS_TOKEN = N(NS_DEVICETOKEN, "platform");

    public static readonly QName QN_MEDIA = N(NS_MEDIA, "media");

    public static readonly QName QN_REGISTER_DATA = N(NS_REGISTER_DATA, "data");

    public static readonly QName QN_XML_LANG = N(XmlConstants.NS_XML, "lang");

    public static readonly QName QN_XMLNS_CLIENT = N(XmlConstants.NS_XMLNS, "client");
    public static readonly QName QN_XMLNS_SERVER = N(XmlConstants.NS_XMLNS, "server");
    public static readonly QName QN_XMLNS_STREAM = N(XmlConstants.NS_XMLNS, "stream");

    public static readonly QName QN_ENCODING = N("", "encoding");
    public static readonly QName QN_VERSION = N("", "version");
    public static readonly QName QN_NAME = N("", "name");
    public static readonly QName QN_OVERSION = N("", "oversion");
    public static readonly QName QN_TO = N("", "to");
    public static readonly QName QN_FROM = N("", "from");
    public static readonly QName QN_TYPE = N("", "type");
    public static readonly QName QN_ID = N("", "id");
    public static readonly QName QN_CODE = N("", "code");
    public static readonly QName QN_VALUE = N("", "value");
    public static readonly QName QN_ACTION = N("", "action");
    public static readonly QName QN_ORDER = N("", "order");
    public static readonly QName QN_MECHANISM = N("", "mechanism");
    public static readonly QName QN_ASK = N("", "ask");
    public static readonly QName QN_JID = N("", "jid");
    public static readonly QName QN_SUBSCRIPTION = N("", "subscription");
    public static readonly QName QN_TITLE1 = N("", "title1");
    public static readonly QName QN_TITLE2 = N("", "title2");
    public static readonly QName QN_SOURCE = N("", "source");
    public static readonly QName QN_NODE = N("", "node");
    public static readonly QName QN_CATEGORY = N("", "category");
    public static readonly QName QN_VAR = N("", "var");
    public static readonly QName QN_VER = N("", "ver");
    public static readonly QName QN_EXT = N("", "ext");
    public static readonly QName kQnStamp = N("", "stamp");
    public static readonly QName kQnMilliseconds = N("", "ms");
    public static readonly QName QN_SECONDS = N("", "seconds");
    public static readonly QName QN_AFFILIATION = N("", "affiliation");
    public static readonly QName QN_ROLE = N("", "role");
    public static readonly QName QN_NICK = N("", "nick");
    public static readonly QName QN_LABEL = N("", "label");
}
