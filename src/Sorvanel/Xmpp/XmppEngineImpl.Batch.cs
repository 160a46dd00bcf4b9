using System.Text;

namespace Sorvanel.Xmpp;

public sealed partial class XmppEngineImpl
{
    /// <summary>One outermost call: all its output leaves in a single write, then its state change is reported.</summary>
    private readonly struct Batch : IDisposable
    {
        private readonly XmppEngineImpl engine_;
        private readonly XmppState remembered_;

        public Batch(XmppEngineImpl engine)
        {
            engine_ = engine;
            remembered_ = engine.state_;
            engine.engine_entered_++;
        }

        public void Dispose() => engine_.Leave(remembered_);
    }

    private Batch Enter() => new(this);

    private void Leave(XmppState remembered)
    {
        engine_entered_--;
        var closing = state_ != remembered && state_ == XmppState.STATE_CLOSED;
        if ((engine_entered_ == 0 || closing) && output_handler_ is not null)
        {
            if (output_.Length > 0)
            {
                var bytes = Encoding.UTF8.GetBytes(output_.ToString());
                output_.Clear();
                output_handler_.WriteOutput(bytes, bytes.Length);
            }
            if (closing)
                output_handler_.CloseConnection();
        }
        if (engine_entered_ > 0)
            return;
        if (raised_reset_)
        {
            stanzaParser_.Reset();
            raised_reset_ = false;
        }
        if (state_ != remembered)
            session_handler_?.OnStateChange(state_);
    }

    public XmppReturnStatus Connect()
    {
        if (state_ != XmppState.STATE_START)
            return XmppReturnStatus.XMPP_RETURN_BADSTATE;
        using (Enter())
        {
            state_ = XmppState.STATE_OPENING;
            AdvanceLogin(null, false);
        }
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    public XmppReturnStatus HandleInput(byte[] bytes, int length)
    {
        if (state_ is not (XmppState.STATE_OPENING or XmppState.STATE_OPEN))
            return XmppReturnStatus.XMPP_RETURN_BADSTATE;
        using (Enter())
            stanzaParser_.Parse(bytes, length, false);
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    /// <summary>Reports a closed connection once the bytes it delivered have been read, so that a stream error sent just before the close is seen.</summary>
    public void ConnectionClosedAfterInput(int subcode)
    {
        if (state_ == XmppState.STATE_CLOSED || !stanzaParser_.Drain(() => ConnectionClosed(subcode)))
            ConnectionClosed(subcode);
    }

    public XmppReturnStatus ConnectionClosed(int subcode)
    {
        if (state_ == XmppState.STATE_CLOSED)
            return XmppReturnStatus.XMPP_RETURN_OK;
        using (Enter())
        {
            if (subcode != 0)
                SignalError(XmppError.ERROR_SOCKET, subcode);
            else
                SignalError(XmppError.ERROR_CONNECTION_CLOSED, 0);
        }
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    public XmppReturnStatus Disconnect()
    {
        if (state_ == XmppState.STATE_CLOSED)
            return XmppReturnStatus.XMPP_RETURN_OK;
        using (Enter())
        {
            if (state_ == XmppState.STATE_OPEN)
                output_.Append("</stream:stream>");
            state_ = XmppState.STATE_CLOSED;
        }
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    /// <summary>An empty batch; nothing in the client calls it.</summary>
    public void poll()
    {
        engine_entered_++;
        Leave(XmppState.STATE_OPENING);
    }

    public void RaiseReset() => raised_reset_ = true;

    /// <summary>Records the first error of the stream and closes it; later causes change nothing.</summary>
    public void SignalError(XmppError code, int subcode)
    {
        if (state_ == XmppState.STATE_CLOSED)
            return;
        error_code_ = code;
        subcode_ = subcode;
        state_ = XmppState.STATE_CLOSED;
    }

    public void SignalBound(Jid jid)
    {
        if (state_ != XmppState.STATE_OPENING)
            return;
        bound_jid_ = jid;
        state_ = XmppState.STATE_OPEN;
    }

    public void StartTls(string domain)
    {
        output_handler_?.StartTls(tls_server_domain_.Length > 0 ? tls_server_domain_ : domain);
        encrypted_ = true;
    }
}
