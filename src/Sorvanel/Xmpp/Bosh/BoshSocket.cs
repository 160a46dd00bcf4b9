/*
 * Presents a stream socket whose bytes travel in HTTP requests. Connect sends the session request;
 * Write queues text that Send passes to one of two ConnectSession slots; answers come back through
 * OnReadEvent into a buffer that Read empties. The session state decides which requests may go
 * out, while a separate socket state is what callers see. Timers run on the thread that was
 * current at construction, and Close ends timers, session and slots together.
 */
using System.Net.Http;
using System.Text;
using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Net;

namespace Sorvanel.Xmpp.Bosh;

/// <summary>Carries the XMPP stream inside HTTP requests instead of a TCP connection; nothing in the game creates one.</summary>
public sealed partial class BoshSocket : XmppAsyncSocket, MessageHandler
{
    /// <summary>
    /// Guards the queue of outgoing text, together with the choice of a slot for it.
    /// </summary>
    private readonly object m_crit = new();
    /// <summary>
    /// Guards the read buffer and the taking of answers from the slots.
    /// </summary>
    private readonly object m_readCrit = new();
    private readonly Queue<string> m_dataQueue = new();
    private readonly List<ConnectSession> m_connections = [];
    private readonly XmppClientSettings settings_;
    private readonly BoshSettings m_settings = new();
    /// <summary>
    /// Null when there is no current thread at construction; the null-conditional calls then set no
    /// timers.
    /// </summary>
    private readonly TalkThread? monitoring_thread_;
    private readonly ByteBuffer m_readBuffer = new();
    /// <summary>
    /// The server may hold a poll open for a long time, so the client sets no limit of its own; the
    /// slots' wait timers cancel requests instead.
    /// </summary>
    private readonly HttpClient http_ = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    private int error_;
    private SOCKET_STATE m_state = SOCKET_STATE.NONE_STATE;
    private long m_rid = BoshConstants.START_RID;
    private bool m_bStreamFeatures;
    private SocketState state_ = SocketState.STATE_CLOSED;

    public BoshSocket(XmppClientSettings settings)
    {
        settings_ = settings;
        monitoring_thread_ = TalkThread.Current();
        // Both slots share one HTTP client. Only the first starts free; the second stays in NA
        // until a stream restart opens it.
        for (var i = 0; i < 2; i++)
        {
            var slot = new ConnectSession(settings, http_);
            slot.Closed += OnCloseEvent;
            slot.EventRead += OnReadEvent;
            m_connections.Add(slot);
        }
        m_connections[0].SetState(CONNECTION_STATE.PUSH_STATE);
    }

    public event EventHandler? Connected;

    public event EventHandler? SSLConnected;

    public event EventHandler? Closed;

    public event EventHandler? EventRead;

    public SocketState state() => state_;

    public int error() => 0;

    public int GetError() => error_;

    public long GetRID() => m_rid;

    public long IncrementRID() => ++m_rid;

    public SOCKET_STATE GetState() => m_state;

    public void SetState(SOCKET_STATE state) => m_state = state;

    public void SetError(int error) => error_ = error;

    public ConnectSession? GetConnectSession(object socket) => null;

    /// <summary>Opens the binding; the address is not used, the settings' binding address is.</summary>
    public bool Connect(TalkSocketAddress address)
    {
        SendSessionCreateRequest();
        return true;
    }

    public bool Write(byte[] bytes, int length)
    {
        var text = Encoding.UTF8.GetString(bytes, 0, length);
        bool alone;
        lock (m_crit)
        {
            m_dataQueue.Enqueue(text);
            alone = m_dataQueue.Count == 1;
        }
        // Only text that finds the queue empty is sent from here. Otherwise earlier text is still
        // waiting, and KeepPolling sends the queue in order as slots become free.
        if (alone)
            Send();
        return true;
    }

    public bool Read(byte[] buffer, int length, out int count)
    {
        lock (m_readCrit)
        {
            // Gives at most what is buffered: asked for 100 bytes with 30 present, it returns 30,
            // and the next call returns false with a count of 0.
            count = Math.Min(length, m_readBuffer.Length());
            if (count == 0)
                return false;
            Array.Copy(m_readBuffer.Data()!, buffer, count);
            m_readBuffer.Shift(count);
            return true;
        }
    }

    public bool Close()
    {
        monitoring_thread_?.Clear(this);
        // Makes a repeated Close harmless: it returns true without raising Closed again.
        if (m_state == SOCKET_STATE.NONE_STATE)
            return true;
        TerminateSession();
        foreach (var slot in m_connections)
            slot.Close();
        // Both states are reset before the event, so a listener that calls Close again returns
        // early.
        m_state = SOCKET_STATE.NONE_STATE;
        state_ = SocketState.STATE_CLOSED;
        SignalClosed(EventArgs.Empty);
        return true;
    }

    public void Destructor()
    {
        // Close still needs the slots and the HTTP client, so the list is emptied and the client
        // disposed only afterwards.
        Close();
        foreach (var slot in m_connections)
            slot.Destructor();
        m_connections.Clear();
        http_.Dispose();
    }

    public void StartTls(string domain) => throw new NotImplementedException("The HTTP binding has no TLS of its own.");

    public void OnMessage(Message message)
    {
        if (message.messageID != BoshConstants.MSG_INACTIVITY_EXPIRE)
            return;
        // Stored before Close, because Close raises Closed and listeners may ask for the error
        // there.
        error_ = BoshConstants.CONNECTION_RESET;
        Close();
    }

    public void SignalConnected(EventArgs e) => Connected?.Invoke(this, e);

    public void SignalSSLConnected(EventArgs e) => SSLConnected?.Invoke(this, e);

    public void SignalClosed(EventArgs e) => Closed?.Invoke(this, e);

    public void SignalEventRead(EventArgs e) => EventRead?.Invoke(this, e);

    private void OnCloseEvent(object? sender, TypedEventArgs<int> e)
    {
        error_ = e.data;
        SignalClosed(EventArgs.Empty);
    }

    /// <summary>
    /// Searches in list order, so slot 0 is preferred when both match; null means no slot is in
    /// that state.
    /// </summary>
    private ConnectSession? FirstSlot(CONNECTION_STATE state) => m_connections.Find(slot => slot.GetState() == state);

    private void WriteToReadBuffer(string? header, byte[]? payload)
    {
        // One lock covers both writes, so a reader cannot come between the header and its payload.
        lock (m_readCrit)
        {
            if (header is not null)
                m_readBuffer.WriteString(header);
            if (payload is not null)
                m_readBuffer.WriteBytes(payload, payload.Length);
        }
    }
}
