/*
 * Sends queued packets one after another over HTTP, keeping each at the head of the list until it
 * is answered. Send starts Exchange on a pool thread; the outcome becomes a stored Answer or a
 * delayed retry. A stored answer is announced by a message to the monitoring thread, where
 * EventRead lets the socket call ReadAnswer and then SetResponseReceived, which frees the slot and
 * starts the next packet. Timer messages resend the head when an answer is late or a request has
 * failed.
 */
using System.Threading;
using System.Net.Http;
using System.Text;
using Sorvanel.Model;
using Sorvanel.Runtime;

namespace Sorvanel.Xmpp.Bosh;

/// <summary>
/// One request slot of the binding: it carries one HTTP request at a time and keeps each answer whole until the
/// socket takes it.
/// </summary>
public sealed class ConnectSession : MessageData, MessageHandler
{
    /// <summary>
    /// Guards the waiting packets, the current request and the reconnect values. Where both locks
    /// are needed, m_readCrit is taken first, as in OnReadEvent; the reverse order could deadlock.
    /// </summary>
    private readonly object m_crit = new();
    private readonly object m_readCrit = new();
    private readonly object m_ridCrit = new();
    /// <summary>
    /// The head is the packet in flight or next to go, and leaves only when answered, so a resend
    /// can always start from it.
    /// </summary>
    private readonly List<string> m_waitingRespData = [];
    private readonly Queue<Answer> m_answers = new();
    private readonly TalkThread? monitoring_thread_;
    private readonly XmppClientSettings m_xmppsettings;
    private readonly HttpClient http_;
    /// <summary>
    /// Volatile because the pool thread and the socket read it without taking the lock.
    /// </summary>
    private volatile CONNECTION_STATE m_state = CONNECTION_STATE.NA;
    private BoshSettings m_settings = new();
    private bool m_bReconnect;
    private long m_rid = -1;
    private int m_lastReconnectLapse = BoshConstants.DEFAULT_RECONNECT_LAPSE;
    /// <summary>
    /// Non-null while a request is out; cancelling it aborts that one attempt.
    /// </summary>
    private CancellationTokenSource? m_requestSocket;

    public ConnectSession(XmppClientSettings settings, HttpClient http)
    {
        m_xmppsettings = settings;
        http_ = http;
        monitoring_thread_ = TalkThread.Current();
    }

    public event EventHandler<TypedEventArgs<int>>? Closed;

    public event EventHandler? EventRead;

    public CONNECTION_STATE GetState() => m_state;

    public void SetState(CONNECTION_STATE state) => m_state = state;

    /// <summary>
    /// A copy, so later changes to the socket's settings reach the slot only through another call.
    /// </summary>
    public void SetBoshSettings(BoshSettings settings) => m_settings = settings.Copy();

    public CancellationTokenSource? GetRequestSocket() => m_requestSocket;

    public long GetRid()
    {
        lock (m_readCrit)
            return m_rid;
    }

    /// <summary>The first packet not yet answered, or none.</summary>
    public string? GetDataToSend()
    {
        lock (m_crit)
            return m_waitingRespData.Count > 0 ? m_waitingRespData[0] : null;
    }

    public void Send_2(string packet, long rid, bool wait)
    {
        lock (m_ridCrit)
            m_rid = rid;
        Send(packet, wait);
    }

    /// <summary>Queues a packet and sends the first waiting one unless a request is already out; no packet resends the first.</summary>
    public void Send(string? packet, bool wait)
    {
        string? first;
        lock (m_crit)
        {
            // Only a new packet is held back by a request in flight. A null packet skips that
            // test, which lets the wait and reconnect timers resend the head while the slot is
            // still in PULL_STATE.
            if (packet is not null)
            {
                m_waitingRespData.Add(packet);
                if (m_state == CONNECTION_STATE.PULL_STATE && m_requestSocket is not null)
                    return;
            }
            if (m_waitingRespData.Count == 0)
                return;
            first = m_waitingRespData[0];
            m_state = CONNECTION_STATE.PULL_STATE;
        }
        if (wait)
            ArmWaitTimer();
        Exchange(first);
    }

    private void Exchange(string packet)
    {
        // A new source for each attempt, so cancelling an old request cannot touch its successor.
        // The filter on the catch below swallows only cancellations made through it.
        var abort = new CancellationTokenSource();
        lock (m_crit)
            m_requestSocket = abort;
        var url = m_xmppsettings.BoshUrl ?? "";
        System.Threading.Tasks.Task.Run(async () =>
        {
            try
            {
                using var content = new StringContent(packet, Encoding.UTF8);
                content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(BoshConstants.CONTENT_TYPE);
                using var response = await http_.PostAsync(url, content, abort.Token).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync(abort.Token).ConfigureAwait(false);
                // An error status with a body goes to the socket as an answer, while one with an
                // empty body counts as no answer and is retried. So 404 with text is reported as
                // 404, and a bare 503 leads to a reconnect.
                if (response.IsSuccessStatusCode)
                    OnReadEvent(new Answer(text, 0));
                else
                    OnRequestError(text.Length > 0 ? (int)response.StatusCode : BoshConstants.NO_STATUS, connectFailure: false);
            }
            catch (OperationCanceledException) when (abort.IsCancellationRequested)
            {
                // Aborted on purpose: by the wait timer, a close or a newer request.
            }
            catch (HttpRequestException e)
            {
                OnRequestError(BoshConstants.NO_STATUS, connectFailure: e.HttpRequestError == HttpRequestError.ConnectionError);
            }
            catch (Exception e)
            {
                // Nothing awaits this task, so an exception not caught here would go unnoticed and
                // the packet would not be retried.
                Debug.LogError("binding request failed: " + e.Message);
                OnRequestError(BoshConstants.NO_STATUS, connectFailure: false);
            }
        });
    }

    private void OnRequestError(int status, bool connectFailure)
    {
        // A late failure on a closed slot must not schedule a reconnect.
        if (m_state == CONNECTION_STATE.CONN_CLOSED)
            return;
        if (status != BoshConstants.NO_STATUS)
        {
            OnReadEvent(new Answer("", status));
            return;
        }
        // Has to run before TryReConnect, since clearing afterwards would also remove the
        // reconnect message.
        if (connectFailure)
            monitoring_thread_?.Clear(this);
        TryReConnect();
    }

    /// <summary>Sends the first waiting packet again after a back-off that doubles each time.</summary>
    public void TryReConnect()
    {
        int lapse;
        lock (m_crit)
        {
            m_bReconnect = true;
            // Doubled before use, so the first retry waits 2 seconds, then 4, then 8. A stored
            // answer sets the lapse back to 1.
            m_lastReconnectLapse *= BoshConstants.RECONNECT_BACKOFF;
            lapse = m_lastReconnectLapse;
        }
        monitoring_thread_?.PostDelayed(lapse * 1000, this, BoshConstants.MSG_RECONNECT);
    }

    public void TryConnect()
    {
        // Acts only after a failure has asked for a reconnect; it then drops the delayed message
        // and sends at once.
        if (!m_bReconnect)
            return;
        monitoring_thread_?.Clear(this, BoshConstants.MSG_RECONNECT);
        Send(null, true);
    }

    public void OnConnectEvent()
    {
        lock (m_crit)
        {
            m_bReconnect = false;
            m_lastReconnectLapse = BoshConstants.DEFAULT_RECONNECT_LAPSE;
        }
        monitoring_thread_?.Clear(this, BoshConstants.MSG_RECONNECT);
        Send(null, true);
    }

    /// <summary>Keeps a whole answer (or an HTTP error status) and tells the network thread.</summary>
    private void OnReadEvent(Answer answer)
    {
        lock (m_readCrit)
        {
            lock (m_crit)
                m_lastReconnectLapse = BoshConstants.DEFAULT_RECONNECT_LAPSE;
            m_answers.Enqueue(answer);
        }
        // The answer is here, so the wait timer must not expire and send the same packet again.
        monitoring_thread_?.Clear(this, BoshConstants.MSG_WAIT_EXPIRE);
        // Posting moves the work from the pool thread to the monitoring thread, where OnMessage
        // raises EventRead.
        monitoring_thread_?.Post(this, BoshConstants.MSG_HTTP_DATA_TO_READ);
    }

    /// <summary>The next whole answer; false for a closed slot or when none is waiting.</summary>
    public bool ReadAnswer(out byte[] bytes, out int httpStatus)
    {
        bytes = [];
        httpStatus = 0;
        if (m_state == CONNECTION_STATE.CONN_CLOSED)
            return false;
        lock (m_readCrit)
        {
            if (!m_answers.TryDequeue(out var answer))
                return false;
            // The socket takes UTF-8 bytes; for an HTTP error the text is empty and only the
            // status tells.
            bytes = Encoding.UTF8.GetBytes(answer.Text);
            httpStatus = answer.HttpStatus;
            return true;
        }
    }

    /// <summary>The answered packet is done; the slot is free again and the next waiting packet goes out.</summary>
    public void SetResponseReceived()
    {
        bool more;
        lock (m_crit)
        {
            // With A and B waiting, A is dropped here, the slot becomes free for a moment and the
            // Send below puts B out.
            if (m_waitingRespData.Count > 0)
                m_waitingRespData.RemoveAt(0);
            m_requestSocket = null;
            m_state = CONNECTION_STATE.PUSH_STATE;
            more = m_waitingRespData.Count > 0;
        }
        monitoring_thread_?.Clear(this, BoshConstants.MSG_WAIT_EXPIRE);
        if (more)
            Send(null, true);
    }

    public bool Close()
    {
        monitoring_thread_?.Clear(this);
        CancellationTokenSource? request;
        lock (m_crit)
        {
            request = m_requestSocket;
            m_requestSocket = null;
            // Only a slot with a request in flight is marked closed; an idle one keeps its state.
            if (request is not null)
                m_state = CONNECTION_STATE.CONN_CLOSED;
        }
        try
        {
            // Cancel can run callbacks on the calling thread, so it is called outside the lock.
            request?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Already released: nothing is in flight.
        }
        return true;
    }

    public void OnMessage(Message message)
    {
        switch (message.messageID)
        {
            case BoshConstants.MSG_HTTP_DATA_TO_READ:
                SignalEventRead(EventArgs.Empty);
                break;
            case BoshConstants.MSG_WAIT_EXPIRE:
                // The overdue request is cancelled before the resend, because Exchange replaces
                // the stored source and the old one could then no longer be reached.
                CancelRequest();
                Send(null, true);
                break;
            case BoshConstants.MSG_RECONNECT:
                Send(null, true);
                break;
        }
    }

    public void Destructor()
    {
        Close();
        lock (m_crit)
            m_waitingRespData.Clear();
    }

    public void SignalClosed(TypedEventArgs<int> e) => Closed?.Invoke(this, e);

    public void SignalEventRead(EventArgs e) => EventRead?.Invoke(this, e);

    private void ArmWaitTimer()
    {
        // Clearing first leaves one wait timer at most. A wait of 5 seconds expires after 6000 ms,
        // giving the server a second beyond its own limit.
        monitoring_thread_?.Clear(this, BoshConstants.MSG_WAIT_EXPIRE);
        monitoring_thread_?.PostDelayed(BoshConstants.DATA_LATENCY + m_settings.wait * 1000, this, BoshConstants.MSG_WAIT_EXPIRE);
    }

    private void CancelRequest()
    {
        CancellationTokenSource? request;
        lock (m_crit)
        {
            // Taken out under the lock, so a second caller finds null and does not cancel again.
            request = m_requestSocket;
            m_requestSocket = null;
        }
        request?.Cancel();
    }

    /// <summary>
    /// A status of 0 marks a successful answer; otherwise Text is empty and HttpStatus holds the
    /// server's code.
    /// </summary>
    private readonly record struct Answer(string Text, int HttpStatus);
}
