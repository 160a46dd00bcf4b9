/*
 * Reacts to each state the XMPP client reports, from connecting to closed, and decides whether a
 * close may be retried. InitJabber hooks OnStateChange to the client; it stores the state, swaps
 * the watchdog messages on the network thread and, once open, starts listeners and presence. A
 * close goes through OnClosed to JudgeClose, which leaves its verdict in dologout_ and the state
 * string before StateChange and LoggedOut are raised.
 */
using Sorvanel.Model;

namespace Sorvanel.Xmpp;

public partial class Jabber
{
    /// <summary>Follows the stream: watchdogs, the open state's listeners and presence, and the judgement of a close.</summary>
    protected void OnStateChange(object? sender, TypedEventArgs<XmppState> e)
    {
        // Must be read before SetJabberState overwrites it: JudgeClose treats a stream error after
        // STATE_OPEN differently from one during login.
        var previous = GetJabberState();
        var state = e.data;
        SetJabberState(state);
        // StopNetworkThread can set the field to null meanwhile; with no thread the watchdog steps
        // are skipped, but the events are still raised.
        var thread = iMainThread_;
        switch (state)
        {
            case XmppState.STATE_START:
                jabberStateString_ = "Connecting...";
                thread?.PostDelayed(ConnectWatchdogMs, this, (int)JabberMessageType.MSG_CONNECTING_TIMER);
                StateChange?.Invoke(this, EventArgs.Empty);
                break;
            case XmppState.STATE_OPENING:
                // Each stage has its own limit: up to 15 s to connect, then a fresh 30 s to log
                // in, so 45 s at most before a watchdog message is due.
                thread?.Clear(this, (int)JabberMessageType.MSG_CONNECTING_TIMER);
                jabberStateString_ = "Logging In...";
                thread?.PostDelayed(LoginWatchdogMs, this, (int)JabberMessageType.MSG_LOGGINGIN_TIMER);
                StateChange?.Invoke(this, EventArgs.Empty);
                break;
            case XmppState.STATE_OPEN:
                ClearWatchdogs();
                jabberStateString_ = "Logged In...";
                var bound = iXmppClient_?.jid() ?? XmppConstants.JID_EMPTY;
                StateChange?.Invoke(this, EventArgs.Empty);
                LoggedIn?.Invoke(this, new GenericEventArgs1<Jid>(bound));
                // Listeners come before presence, because a server may deliver waiting messages as
                // soon as the player is available.
                InitListeners();
                InitPresence();
                break;
            // A repeated close report is ignored, so one close raises LoggedOut once.
            case XmppState.STATE_CLOSED when previous != XmppState.STATE_CLOSED:
                OnClosed(previous);
                break;
        }
    }

    private void OnClosed(XmppState previous)
    {
        ClearWatchdogs();
        // Stays 0 when there is no client, since GetError is then not called.
        var subcode = 0;
        var err = iXmppClient_?.GetError(out subcode) ?? XmppError.ERROR_NONE;
        var text = strerror(err);
        jabberStateString_ = "Logged Out...";
        jabberStatus_.Available = false;
        // Runs after the plain "Logged Out..." text is set, because a retryable close replaces it.
        var checkMaintainance = JudgeClose(err, text, previous, ref subcode);
        StateChange?.Invoke(this, EventArgs.Empty);
        SignalLoggedOut(new LoggedOutEventArgs(err, subcode, checkMaintainance));
    }

    /// <summary>Final closes set <see cref="dologout_"/>; a retryable one drops the failed address and tells whether any is left.</summary>
    private bool JudgeClose(XmppError err, string text, XmppState previous, ref int subcode)
    {
        // A logout already marked final, as by DoLogout(true, false), keeps the address cache
        // untouched.
        if (dologout_)
            return false;
        // Compares the server's own text exactly; a stream error with other wording falls through
        // to the checks below.
        if (err == XmppError.ERROR_STREAM && text == ReplacedByNewConnection)
        {
            subcode = LoggedOutEventArgs.ReplacedByNewerConnection;
            return Final();
        }
        if (err is XmppError.ERROR_UNAUTHORIZED or XmppError.ERROR_TLS)
            return Final();
        // With ERROR_STREAM, a close from STATE_OPEN is retried but one from STATE_OPENING is
        // final; ERROR_SOCKET is retried from either.
        if (previous == XmppState.STATE_OPEN || err is not (XmppError.ERROR_STREAM or XmppError.ERROR_VERSION))
        {
            jabberStateString_ = "Logged Out...(will retry)";
            // With two cached addresses, the first failure leaves one and gives false; when that
            // one fails too, the result is true.
            return ForgetFailedServer();
        }
        return Final();
    }

    /// <summary>
    /// Returns false so that JudgeClose can set the flag and answer in one step.
    /// </summary>
    private bool Final()
    {
        dologout_ = true;
        return false;
    }

    /// <summary>
    /// Removes only the two watchdog ids, so other messages waiting on the thread, such as the
    /// poll, stay queued.
    /// </summary>
    private void ClearWatchdogs()
    {
        var thread = iMainThread_;
        thread?.Clear(this, (int)JabberMessageType.MSG_CONNECTING_TIMER);
        thread?.Clear(this, (int)JabberMessageType.MSG_LOGGINGIN_TIMER);
    }

    /// <summary>The text of a connection error; a stream error gives the server's own text when it sent one.</summary>
    public string strerror(XmppError err) => err switch
    {
        XmppError.ERROR_NONE => "",
        XmppError.ERROR_XML => "Malformed XML or encoding error",
        XmppError.ERROR_STREAM => iXmppClient_?.GetStreamError()?.FirstNamed(XmppConstants.QN_XSTREAM_TEXT)?.BodyText() ?? "XMPP stream error",
        XmppError.ERROR_VERSION => "XMPP version error",
        XmppError.ERROR_UNAUTHORIZED => "User is not authorized (Check your username and password)",
        XmppError.ERROR_TLS => "TLS could not be negotiated",
        XmppError.ERROR_AUTH => "Authentication could not be negotiated",
        XmppError.ERROR_BIND => "Resource or session binding could not be negotiated",
        XmppError.ERROR_CONNECTION_CLOSED => "Connection closed by output handler.",
        XmppError.ERROR_DOCUMENT_CLOSED => "Closed by </stream:stream>",
        XmppError.ERROR_SOCKET => "Socket error",
        XmppError.ERROR_REGISTERATION_CONFLICT => "This username is already in use please try another username",
        _ => "Unknown error",
    };
}
