/*
 * Handles answers after a slot has announced one. OnReadEvent takes the answer and has it
 * classified against the session state; HandleResponse then frees the slot, restarts the
 * inactivity timer and acts on the type. Payload goes into the read buffer before EventRead is
 * raised, and KeepPolling then uses the freed slot for queued text or an empty poll. A recoverable
 * error leaves the packet with its slot so that it can be sent again.
 */
using Sorvanel.Model;

namespace Sorvanel.Xmpp.Bosh;

public sealed partial class BoshSocket
{
    /// <summary>Takes one whole answer from the slot that raised the event and handles it.</summary>
    private void OnReadEvent(object? sender, EventArgs e)
    {
        if (sender is not ConnectSession slot)
            return;
        Response response;
        lock (m_readCrit)
        {
            if (!slot.ReadAnswer(out var bytes, out var httpStatus))
                return;
            if (httpStatus != 0)
                Debug.LogError("binding request answered with HTTP status " + httpStatus);
            response = Response.GetResponseMesg(bytes, bytes.Length, m_state, httpError: httpStatus != 0);
        }
        // Runs after the read lock is released, so listeners and new requests are not held up by
        // it.
        HandleResponse(response, slot);
    }

    private void HandleResponse(Response response, ConnectSession slot)
    {
        var type = response.GetResponseType();
        // SetResponseReceived removes the slot's first packet, so it is skipped here for a
        // recoverable error, whose resend below needs that packet.
        if (type != RESP_TYPE.RECOVERABLE_ERR_RESP)
        {
            slot.SetResponseReceived();
            // The old timer goes first, so one at most is pending. An inactivity of 60 gives 61000
            // ms; when it runs out, OnMessage closes the socket.
            monitoring_thread_?.Clear(this, BoshConstants.MSG_INACTIVITY_EXPIRE);
            if (m_state == SOCKET_STATE.SESSION_CREATED)
                monitoring_thread_?.PostDelayed(BoshConstants.DATA_LATENCY + m_settings.inactivity * 1000, this, BoshConstants.MSG_INACTIVITY_EXPIRE);
        }
        switch (type)
        {
            case RESP_TYPE.SESSION_CREATE_RESP:
                SessionCreated(response);
                break;
            case RESP_TYPE.TERMINATE_RESP:
            case RESP_TYPE.TERMINATE_ERR_RESP:
                // Set before Close, whose TerminateSession then sees a state above SESSION_CREATED
                // and sends no terminate request to a server that has already ended the session.
                m_state = SOCKET_STATE.TERMINATED;
                if (type == RESP_TYPE.TERMINATE_ERR_RESP)
                    error_ = BoshConstants.CONNECTION_RESET;
                Close();
                break;
            case RESP_TYPE.DATA_RESP:
            case RESP_TYPE.NODATA_RESP:
                if (type == RESP_TYPE.DATA_RESP)
                {
                    var payload = response.GetXmppData()!;
                    string? header = null;
                    // Features follow a stream start that this server leaves out, so the fixed
                    // header is put in front for the reader of the stream.
                    if (System.Text.Encoding.UTF8.GetString(payload).Contains("stream:features", StringComparison.Ordinal))
                    {
                        m_bStreamFeatures = true;
                        header = BoshConstants.FixedStreamHeader;
                    }
                    WriteToReadBuffer(header, payload);
                    SignalEventRead(EventArgs.Empty);
                }
                KeepPolling();
                break;
            case RESP_TYPE.RECOVERABLE_ERR_RESP:
                // A null packet makes each slot resend its first waiting packet; a slot with none
                // does nothing.
                foreach (var each in m_connections)
                    each.Send(null, true);
                break;
        }
    }

    private void SessionCreated(Response response)
    {
        m_state = SOCKET_STATE.SESSION_CREATED;
        m_settings.hold = response.IntAttr(BoshConstants.ATTR_HOLD, m_settings.hold);
        m_settings.wait = response.IntAttr(BoshConstants.ATTR_WAIT, m_settings.wait);
        m_settings.inactivity = response.IntAttr(BoshConstants.ATTR_INACTIVITY, m_settings.inactivity);
        m_settings.maxpause = response.IntAttr(BoshConstants.ATTR_MAXPAUSE, m_settings.maxpause);
        m_settings.requests = response.IntAttr(BoshConstants.ATTR_REQUESTS, m_settings.requests);
        m_settings.polling = response.IntAttr(BoshConstants.ATTR_POLLING, m_settings.polling);
        // An attribute the server leaves out keeps the value already held.
        if (response.GetAttrs().ContainsKey(BoshConstants.ATTR_SECURE))
            m_settings.secure = response.Attr(BoshConstants.ATTR_SECURE) == "true";
        if (response.GetAttrs().ContainsKey(BoshConstants.ATTR_SID))
            m_settings.sid = response.Attr(BoshConstants.ATTR_SID);
        if (response.GetAttrs().ContainsKey(BoshConstants.ATTR_AUTHID))
            m_settings.authid = response.Attr(BoshConstants.ATTR_AUTHID);
        // Slots work on their own copies, so without this they would go on timing requests by the
        // old wait.
        foreach (var slot in m_connections)
            slot.SetBoshSettings(m_settings);
        if (response.IsEmpty)
            return;
        // The buffer is filled and the state is open before the events, so a listener can check
        // the state and read at once. Connected comes before EventRead.
        WriteToReadBuffer(BoshConstants.FixedStreamHeader, response.GetXmppData());
        state_ = SocketState.STATE_OPEN;
        SignalConnected(EventArgs.Empty);
        SignalEventRead(EventArgs.Empty);
    }

    /// <summary>Sends what is queued, or keeps one request out so that the server can answer at any time.</summary>
    private void KeepPolling()
    {
        lock (m_crit)
        {
            if (FirstSlot(CONNECTION_STATE.PUSH_STATE) is not { } slot)
                return;
            // Queued text goes first. An empty poll is sent only when no slot has a request out:
            // with one slot free and the other in PULL_STATE, nothing is sent.
            if (m_dataQueue.Count > 0)
                Send();
            else if (FirstSlot(CONNECTION_STATE.PULL_STATE) is null)
                SendPollRequest(slot, restart: false);
        }
    }
}
