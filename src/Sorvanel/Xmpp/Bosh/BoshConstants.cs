/*
 * Supplies the vocabulary that the binding's socket and its request slots share: XML names for
 * building request bodies, plain attribute names for reading answers, timer values and message
 * ids. The enums describe the session as a whole, a single slot and the kind of an answer.
 * BoshSettings starts with the values the client asks for and is overwritten with what the server
 * grants.
 */
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp.Bosh;

/// <summary>Names, timings and message ids of the HTTP binding.</summary>
public static class BoshConstants
{
    public const string NS_BIND = "http://jabber.org/protocol/httpbind";
    public const string NS_XBOSH = "urn:xmpp:xbosh";

    /// <summary>
    /// The body element carries the binding's namespace; the attribute names below go through
    /// Plain, which leaves a prefix such as xml: inside the name itself.
    /// </summary>
    public static readonly QName QN_BODY = new(true, NS_BIND, "body");
    public static readonly QName QN_WAIT = Plain("wait");
    public static readonly QName QN_ACK = Plain("ack");
    public static readonly QName QN_FROM = Plain("from");
    public static readonly QName QN_HOLD = Plain("hold");
    public static readonly QName QN_TO = Plain("to");
    public static readonly QName QN_ROUTE = Plain("route");
    public static readonly QName QN_VER = Plain("ver");
    public static readonly QName QN_XML_LANG = Plain("xml:lang");
    public static readonly QName QN_XMLNS = Plain("xmlns");
    public static readonly QName QN_RID = Plain("rid");
    public static readonly QName QN_SID = Plain("sid");
    public static readonly QName QN_CONTENT = Plain("content");
    public static readonly QName QN_XMPP_VERSION = Plain("xmpp:version");
    public static readonly QName QN_XMLNS_XMPP = Plain("xmlns:xmpp");
    public static readonly QName QN_XMPP_RESTART = Plain("xmpp:restart");
    public static readonly QName QN_TYPE = Plain("type");

    public const string ATTR_HOLD = "hold";
    public const string ATTR_WAIT = "wait";
    public const string ATTR_INACTIVITY = "inactivity";
    public const string ATTR_MAXPAUSE = "maxpause";
    public const string ATTR_REQUESTS = "requests";
    public const string ATTR_POLLING = "polling";
    public const string ATTR_SECURE = "secure";
    public const string ATTR_SID = "sid";
    public const string ATTR_AUTHID = "authid";
    public const string ATTR_TYPE = "type";
    public const string ATTR_CONDITION = "condition";

    public const string CONTENT_TYPE = "text/xml; charset=utf-8";

    /// <summary>
    /// Milliseconds of slack added to the wait and inactivity timers, whose settings are in
    /// seconds: a wait of 5 gives 6000.
    /// </summary>
    public const int DATA_LATENCY = 1000;
    /// <summary>
    /// Multiplies the reconnect lapse before each use, so from a lapse of 1 the delays run 2, 4, 8
    /// seconds.
    /// </summary>
    public const int RECONNECT_BACKOFF = 2;
    public const int DEFAULT_RECONNECT_LAPSE = 1;
    /// <summary>
    /// The counter is raised before it is used, so the first request of a socket carries 101.
    /// </summary>
    public const int START_RID = 100;

    /// <summary>The status that stands for "no status": the HTTP client failed before any answer.</summary>
    public const int NO_STATUS = 306;

    /// <summary>The socket error of a binding the server ended (connection reset).</summary>
    public const int CONNECTION_RESET = 10054;

    /// <summary>
    /// Message ids for the monitoring thread. BoshSocket acts on the inactivity id; ConnectSession
    /// acts on the other three.
    /// </summary>
    public const int MSG_WAIT_EXPIRE = 1;
    public const int MSG_RECONNECT = 2;
    public const int MSG_INACTIVITY_EXPIRE = 3;
    public const int MSG_HTTP_DATA_TO_READ = 4;

    /// <summary>The stream start an HTTP-binding server does not send, written before the first payload.</summary>
    public const string FixedStreamHeader =
        "<stream:stream xmlns='jabber:client' xmlns:stream='http://etherx.jabber.org/streams' id='2571493049' "
        + "from='" + FixedDomain + "' version='1.0' xml:lang='en'>";

    public const string FixedDomain = "bosh.sorvanel";

    private static QName Plain(string name) => new(true, "", name);
}

/// <summary>
/// The numeric order matters: SendData refuses states below SESSION_CREATED and TerminateSession
/// refuses states above it, so a new state must be placed with both comparisons in mind.
/// </summary>
public enum SOCKET_STATE
{
    NONE_STATE = 0,
    SESSION_CREATE_INIT = 1,
    STREAM_ADD_INIT = 2,
    SESSION_CREATED = 3,
    TERMINATE_INIT = 4,
    TERMINATED = 5,
}

/// <summary>
/// State of one slot: NA is not yet in use, PUSH_STATE is free to send, PULL_STATE has a packet out
/// and awaits its answer, CONN_CLOSED was closed with a request in flight.
/// </summary>
public enum CONNECTION_STATE
{
    NA = 0,
    CONN_CLOSED = 1,
    PUSH_STATE = 2,
    PULL_STATE = 3,
}

public enum RESP_TYPE
{
    NONE_TYPE = 0,
    SESSION_CREATE_RESP = 1,
    STREAM_ADD_RESP = 2,
    NODATA_RESP = 3,
    DATA_RESP = 4,
    TERMINATE_RESP = 5,
    TERMINATE_ERR_RESP = 6,
    RECOVERABLE_ERR_RESP = 7,
    HTTP_ERR_RESP = 8,
}

/// <summary>The binding parameters the server grants at session creation.</summary>
public sealed class BoshSettings
{
    /// <summary>
    /// Hold, wait and ack are sent with the session request, so these defaults are what the client
    /// proposes.
    /// </summary>
    public int hold = 1;
    public int wait = 5;
    public int polling;
    public int inactivity = 60;
    public int maxpause;
    public int requests;
    public bool secure;
    public string authid = "";
    public string sid = "";
    public int ack = 1;

    /// <summary>
    /// A shallow copy is enough, because the fields are numbers, a flag and immutable strings.
    /// </summary>
    public BoshSettings Copy() => (BoshSettings)MemberwiseClone();
}
