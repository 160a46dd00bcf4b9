/*
 * Builds the outgoing body elements and decides which one the head of the queue calls for. Send
 * looks at the queued text: a stream end leads to a terminate request, a stream start to a restart
 * poll or to nothing, and other text is wrapped by SendData. Each request takes a new id from
 * IncrementRID and goes out through a slot's Send_2. The session must have been created before
 * data, polls or a terminate request are sent; until then those methods return without using an
 * id.
 */
using System.Globalization;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp.Bosh;

public sealed partial class BoshSocket
{
    private const string StreamEndMarker = "/stream:stream";
    private const string StreamStartMarker = "stream:stream";

    private void SendSessionCreateRequest()
    {
        m_state = SOCKET_STATE.SESSION_CREATE_INIT;
        var rid = IncrementRID();
        var body = NewBody();
        body.AddAttr(BoshConstants.QN_CONTENT, BoshConstants.CONTENT_TYPE);
        body.AddAttr(BoshConstants.QN_FROM, settings_.User + "@" + settings_.Host);
        body.AddAttr(BoshConstants.QN_HOLD, Number(m_settings.hold));
        body.AddAttr(BoshConstants.QN_RID, Number(rid));
        body.AddAttr(BoshConstants.QN_TO, settings_.Host);
        body.AddAttr(BoshConstants.QN_XMPP_VERSION, "1.0");
        body.AddAttr(BoshConstants.QN_WAIT, Number(m_settings.wait));
        body.AddAttr(BoshConstants.QN_ACK, Number(m_settings.ack));
        body.AddAttr(BoshConstants.QN_XML_LANG, "en");
        body.AddAttr(BoshConstants.QN_XMLNS_XMPP, BoshConstants.NS_XBOSH);
        // Slot 0 is the one the constructor makes ready; the other joins in only at a stream
        // restart.
        m_connections[0].Send_2(body.Str(), rid, true);
    }

    /// <summary>Sends the head of the queue on a free slot; a stream start is not sent but may open the second slot.</summary>
    private void Send()
    {
        // KeepPolling calls in with this lock already held, which works because a C# lock can be
        // re-entered by its own thread.
        lock (m_crit)
        {
            // With no free slot the text stays queued, and KeepPolling picks it up after a later
            // answer.
            if (FirstSlot(CONNECTION_STATE.PUSH_STATE) is not { } slot || !m_dataQueue.TryPeek(out var text))
                return;
            // The end test must come before the start test, since "/stream:stream" also contains
            // "stream:stream".
            if (text.Contains(StreamEndMarker, StringComparison.Ordinal))
            {
                SendSessionTerminateRequest(slot);
                SendData(slot, text);
                return;
            }
            if (text.Contains(StreamStartMarker, StringComparison.Ordinal))
            {
                m_dataQueue.Dequeue();
                // The first stream start only sets the flag, as creating the session already
                // opened a stream. A later one asks the server for a restart.
                if (m_bStreamFeatures)
                {
                    SendPollRequest(slot, restart: true);
                    FirstSlot(CONNECTION_STATE.NA)?.SetState(CONNECTION_STATE.PUSH_STATE);
                }
                else
                {
                    m_bStreamFeatures = true;
                }
                // The stanzas written together with the stream start still have to go out.
                var rest = AfterStreamStart(text);
                if (rest.Length == 0)
                    return;
                // The remainder must go ahead of what was queued later, so the queue is rebuilt:
                // rest A with B and C waiting becomes A, B, C.
                var queued = m_dataQueue.ToArray();
                m_dataQueue.Clear();
                m_dataQueue.Enqueue(rest);
                foreach (var later in queued)
                    m_dataQueue.Enqueue(later);
                // Needs a fresh lookup, because the restart poll may have taken the first slot.
                // Without a free one the remainder stays at the head.
                if (FirstSlot(CONNECTION_STATE.PUSH_STATE) is { } free)
                    SendData(free, rest);
                return;
            }
            SendData(slot, text);
        }
    }

    private static string AfterStreamStart(string text)
    {
        var at = text.IndexOf("<" + StreamStartMarker, StringComparison.Ordinal);
        if (at < 0)
            return "";
        // Searching from the tag itself skips the '>' of an XML declaration before it: "<?xml
        // version='1.0'?><stream:stream to='a'><auth/>" yields "<auth/>".
        var end = text.IndexOf('>', at);
        return end < 0 ? "" : text[(end + 1)..].Trim();
    }

    private void SendData(ConnectSession slot, string text)
    {
        if (m_state < SOCKET_STATE.SESSION_CREATED)
            return;
        var rid = IncrementRID();
        // Drops the head, so callers must pass the text that is currently first in the queue.
        m_dataQueue.TryDequeue(out _);
        var body = NewBody();
        body.AddAttr(BoshConstants.QN_RID, Number(rid));
        body.AddAttr(BoshConstants.QN_SID, m_settings.sid);
        // The single space leaves "> <" between the body tags as a place for the payload. The text
        // is spliced in there as it is, since it is already markup and must not be escaped.
        body.AddText(" ");
        var packet = body.Str().Replace("> <", ">" + text.Replace("\r\n", "", StringComparison.Ordinal) + "<", StringComparison.Ordinal);
        slot.Send_2(packet, rid, true);
    }

    private void SendPollRequest(ConnectSession slot, bool restart)
    {
        if (m_state != SOCKET_STATE.SESSION_CREATED)
            return;
        var rid = IncrementRID();
        var body = NewBody();
        body.AddAttr(BoshConstants.QN_RID, Number(rid));
        body.AddAttr(BoshConstants.QN_SID, m_settings.sid);
        if (restart)
        {
            body.AddAttr(BoshConstants.QN_XMLNS_XMPP, BoshConstants.NS_XBOSH);
            body.AddAttr(BoshConstants.QN_XML_LANG, "en");
            body.AddAttr(BoshConstants.QN_TO, settings_.Host);
            body.AddAttr(BoshConstants.QN_XMPP_RESTART, "true");
        }
        slot.Send_2(body.Str(), rid, true);
    }

    private void SendSessionTerminateRequest(ConnectSession slot)
    {
        if (m_state != SOCKET_STATE.SESSION_CREATED)
            return;
        // Changed before sending, so that no poll or second terminate request passes its state
        // check from here on.
        m_state = SOCKET_STATE.TERMINATE_INIT;
        var rid = IncrementRID();
        var body = NewBody();
        body.AddAttr(BoshConstants.QN_RID, Number(rid));
        body.AddAttr(BoshConstants.QN_SID, m_settings.sid);
        body.AddAttr(BoshConstants.QN_TO, settings_.Host);
        body.AddAttr(BoshConstants.QN_XMLNS_XMPP, BoshConstants.NS_XBOSH);
        body.AddAttr(BoshConstants.QN_TYPE, "terminate");
        // Passing false leaves the wait timer unarmed for this request.
        slot.Send_2(body.Str(), rid, false);
    }

    /// <summary>Asks the server to end the binding; false once it is already ending.</summary>
    private bool TerminateSession()
    {
        if (m_state > SOCKET_STATE.SESSION_CREATED)
            return false;
        if (FirstSlot(CONNECTION_STATE.PUSH_STATE) is { } slot)
            SendSessionTerminateRequest(slot);
        return true;
    }

    private static XmlElement NewBody() => new(BoshConstants.QN_BODY, true);

    /// <summary>
    /// The invariant culture keeps the digits and sign the same on each device.
    /// </summary>
    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
