/*
 * Turns one HTTP answer into its body attributes, its stream payload and a RESP_TYPE.
 * GetResponseMesg decodes the bytes as UTF-8, lets Read cut the text into start tag and payload,
 * then lets Classify judge them against the caller's socket state. Read has to run first, because
 * Classify looks at the attributes and at whether a payload was kept.
 */
using System.Globalization;
using System.Text;

namespace Sorvanel.Xmpp.Bosh;

/// <summary>One answer of the binding server: the body's attributes, the stream text it carries and its kind.</summary>
public sealed class Response
{
    private const string BodyEnd = "</body>";

    private readonly Dictionary<string, string> m_attrs = new(StringComparer.Ordinal);
    private byte[]? m_bodyData;
    private byte[]? m_xmpp;
    private RESP_TYPE m_respType = RESP_TYPE.NONE_TYPE;

    public static Response GetResponseMesg(byte[] bytes, int count, SOCKET_STATE state) =>
        GetResponseMesg(bytes, count, state, httpError: false);

    /// <summary>An HTTP error is told apart from the text, so that no stream text can pose as one.</summary>
    public static Response GetResponseMesg(byte[] bytes, int count, SOCKET_STATE state, bool httpError)
    {
        var response = new Response();
        // The bytes are not decoded in this case, so the attributes stay empty and both byte
        // arrays stay null.
        if (httpError)
        {
            response.m_respType = RESP_TYPE.TERMINATE_ERR_RESP;
            return response;
        }
        var text = Encoding.UTF8.GetString(bytes, 0, count);
        response.Read(text);
        response.m_respType = response.Classify(state);
        return response;
    }

    public IReadOnlyDictionary<string, string> GetAttrs() => m_attrs;

    public RESP_TYPE GetResponseType() => m_respType;

    public void SetResponseType(RESP_TYPE type) => m_respType = type;

    public byte[]? GetXmppData() => m_xmpp;

    public int GetXmppDataLength() => m_xmpp?.Length ?? 0;

    public byte[]? GetBodyData() => m_bodyData;

    public int GetBodyDataLength() => m_bodyData?.Length ?? 0;

    public bool IsEmpty => m_xmpp is null;

    public string Attr(string name) => m_attrs.TryGetValue(name, out var value) ? value : "";

    private void Read(string text)
    {
        var close = text.IndexOf('>');
        if (close < 0)
            return;
        var start = text[..(close + 1)];
        var hasEnd = text.Contains(BodyEnd, StringComparison.Ordinal);
        // A start tag that is neither self-closing nor followed by an end tag is an unfinished
        // body, and nothing of it is kept.
        if (!hasEnd && !start.EndsWith("/>", StringComparison.Ordinal))
            return;
        m_bodyData = Encoding.UTF8.GetBytes(start);
        if (hasEnd)
        {
            // The last end tag closes the wrapper, since a chat message inside may have a body of
            // its own: <body><message><body>hi</body></message></body> yields
            // <message><body>hi</body></message>.
            var payload = text[(close + 1)..text.LastIndexOf(BodyEnd, StringComparison.Ordinal)];
            // An empty payload stays null, so <body></body> and <body/> both count as IsEmpty.
            if (payload.Length > 0)
                m_xmpp = Encoding.UTF8.GetBytes(payload);
        }
        // A self-closing body loses its "/>" so that its last attribute reads like the others.
        var inner = start[1..^(start.EndsWith("/>", StringComparison.Ordinal) ? 2 : 1)];
        // For <body sid='ab' type='error'> the pieces are body, sid='ab' and type='error'; the
        // first has no equals sign and is dropped below.
        foreach (var piece in inner.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('=');
            if (parts.Length != 2)
                continue;
            // The first of two attributes with the same name wins, and either kind of quote is
            // stripped.
            m_attrs.TryAdd(parts[0], parts[1].Trim('\'', '"'));
        }
    }

    private RESP_TYPE Classify(SOCKET_STATE state)
    {
        var type = Attr(BoshConstants.ATTR_TYPE);
        var condition = Attr(BoshConstants.ATTR_CONDITION);
        // Presence is tested apart from the value, because Attr gives the same empty text for a
        // missing and an empty condition.
        var hasCondition = m_attrs.ContainsKey(BoshConstants.ATTR_CONDITION);
        // These two checks come before the state switch, so a terminate with a condition, or an
        // error, is reported as such in any state.
        if (type == "terminate" && condition.Length > 0)
            return RESP_TYPE.TERMINATE_ERR_RESP;
        if (type == "error")
            return RESP_TYPE.RECOVERABLE_ERR_RESP;
        return state switch
        {
            SOCKET_STATE.SESSION_CREATE_INIT => hasCondition ? RESP_TYPE.NONE_TYPE : RESP_TYPE.SESSION_CREATE_RESP,
            SOCKET_STATE.TERMINATE_INIT => type == "terminate" ? RESP_TYPE.TERMINATE_RESP : RESP_TYPE.NONE_TYPE,
            SOCKET_STATE.SESSION_CREATED when hasCondition => RESP_TYPE.NONE_TYPE,
            SOCKET_STATE.SESSION_CREATED => IsEmpty ? RESP_TYPE.NODATA_RESP : RESP_TYPE.DATA_RESP,
            _ => RESP_TYPE.NONE_TYPE,
        };
    }

    /// <summary>A number attribute: a value that does not read as one gives 0; a missing one leaves <paramref name="current"/>.</summary>
    public int IntAttr(string name, int current)
    {
        if (!m_attrs.TryGetValue(name, out var value))
            return current;
        // A number too large for an int, such as 99999999999, also gives 0.
        return int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }
}
