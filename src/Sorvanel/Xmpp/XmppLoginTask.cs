using Sorvanel.Model;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>The game's login: stream header and login element in one write, then the server's stream start and one answer.</summary>
public sealed class XmppLoginTask
{
    private readonly XmppEngineImpl pctx_;
    private LoginTaskState state_ = LoginTaskState.LOGINSTATE_INIT;
    private XmlElement? pelStanza_;
    private bool isStart_;
    private string streamId_ = "";
    private Jid fullJid_ = new("");
    private readonly List<XmlElement> pvecQueuedStanzas_ = [];
    private SaslMechanism? sasl_mech_;
    private XmlElement? pelFeatures_;
    private readonly bool register_;

    public XmppLoginTask(XmppEngineImpl engine, bool doRegister)
    {
        pctx_ = engine;
        register_ = doRegister;
    }

    /// <summary>Never raised: the game server has no in-band registration.</summary>
    public event EventHandler<TypedEventArgs<string>>? RegistrationSuccessful;

    /// <summary>Never raised: the game server has no in-band registration.</summary>
    public event EventHandler<TypedEventArgs<string>>? RegistrationUnsuccessful;

    /// <summary>Never raised: the game server has no registration form.</summary>
    public event EventHandler<CaptchaRegisterListEventArgs>? CaptchaRegisterListResult;

    public void SignalRegistrationSuccessful(string text) => RegistrationSuccessful?.Invoke(this, new TypedEventArgs<string>(text));

    public void SignalRegistrationUnsuccessful(string text) => RegistrationUnsuccessful?.Invoke(this, new TypedEventArgs<string>(text));

    public void SignalCaptchaRegisterListResult(CaptchaRegisterListEventArgs e) => CaptchaRegisterListResult?.Invoke(this, e);

    public bool IsDone() => state_ == LoginTaskState.LOGINSTATE_DONE;

    public LoginTaskState State => state_;

    public string StreamId => streamId_;

    public bool IsRegistering => register_;

    /// <summary>Advances with one received element, or with none to start.</summary>
    public void IncomingStanza(XmlElement? element, bool isStart)
    {
        pelStanza_ = element;
        isStart_ = isStart;
        Advance();
        pelStanza_ = null;
        isStart_ = false;
    }

    /// <summary>Holds a copy of a stanza until the login has succeeded.</summary>
    public void OutgoingStanza(XmlElement element) => pvecQueuedStanzas_.Add(new XmlElement(element));

    public XmlElement? NextStanza()
    {
        var element = pelStanza_;
        pelStanza_ = null;
        return element;
    }

    public string NextId() => "0";

    public XmlElement? GetFeature(QName name) => pelFeatures_?.FirstNamed(name);

    public bool HandleFeatures(XmlElement element)
    {
        if (element.Name() != XmppConstants.QN_STREAM_FEATURES)
            return false;
        pelFeatures_ = new XmlElement(element);
        return true;
    }

    public void Advance()
    {
        while (true)
        {
            var before = state_;
            Step();
            if (state_ == before || state_ is LoginTaskState.LOGINSTATE_AUTH_SENT or LoginTaskState.LOGINSTATE_AUTH_SUCCESS or LoginTaskState.LOGINSTATE_DONE)
                return;
        }
    }

    private void Step()
    {
        switch (state_)
        {
            case LoginTaskState.LOGINSTATE_TLS_INIT:
                if (GetFeature(XmppConstants.QN_TLS_STARTTLS) is null)
                {
                    Failure(XmppError.ERROR_TLS);
                    return;
                }
                pctx_.InternalSendStanza(new XmlElement(XmppConstants.QN_TLS_STARTTLS, true));
                state_ = LoginTaskState.LOGINSTATE_INIT;
                return;
            case LoginTaskState.LOGINSTATE_INIT:
                pctx_.RaiseReset();
                pelFeatures_ = null;
                pctx_.InternalSendStart(pctx_.GetUser().Domain);
                state_ = LoginTaskState.LOGINSTATE_AUTH_INIT;
                return;
            case LoginTaskState.LOGINSTATE_AUTH_INIT:
                sasl_mech_ = pctx_.Sasl?.CreateSaslMechanism("PLAIN");
                if (sasl_mech_?.StartSaslAuth() is not { } auth)
                {
                    Failure(XmppError.ERROR_AUTH);
                    return;
                }
                pctx_.InternalSendStanza(auth);
                state_ = LoginTaskState.LOGINSTATE_AUTH_SENT;
                return;
            case LoginTaskState.LOGINSTATE_AUTH_SENT:
                if (pelStanza_ is not { } start)
                    return;
                if (!IsValidStreamStart(start))
                {
                    Failure(XmppError.ERROR_VERSION);
                    return;
                }
                streamId_ = start.Attr(XmppConstants.QN_ID);
                state_ = LoginTaskState.LOGINSTATE_AUTH_SUCCESS;
                return;
            case LoginTaskState.LOGINSTATE_AUTH_SUCCESS:
                if (pelStanza_ is { } answer)
                    Answered(answer);
                return;
        }
    }

    private bool IsValidStreamStart(XmlElement start) =>
        isStart_
        && start.Name() == XmppConstants.QN_STREAM_STREAM
        && start.Attr(XmppConstants.QN_VERSION) == "1.0"
        && start.HasAttr(XmppConstants.QN_ID);

    /// <summary>The server's first element decides: the SASL namespace opens the stream, except a failure, which refuses like anything else.</summary>
    private void Answered(XmlElement answer)
    {
        var name = answer.Name();
        if (name.Namespace != XmppConstants.ns_sasl_ || name == XmppConstants.QN_SASL_FAILURE)
        {
            Failure(answer.FirstNamed(XmppConstants.QN_MISSING_USERNAME) is not null
                ? XmppError.ERROR_MISSING_USERNAME
                : XmppError.ERROR_UNAUTHORIZED);
            return;
        }
        if (answer.FirstNamed(XmppConstants.QN_SASL_JID) is { } jid)
            fullJid_ = new Jid(jid.BodyText());
        pctx_.SignalBound(fullJid_);
        foreach (var queued in pvecQueuedStanzas_)
            pctx_.InternalSendStanza(queued);
        pvecQueuedStanzas_.Clear();
        state_ = LoginTaskState.LOGINSTATE_DONE;
    }

    /// <summary>Ends the login and closes the stream with the error; the queued stanzas are never sent.</summary>
    public void Failure(XmppError reason)
    {
        state_ = LoginTaskState.LOGINSTATE_DONE;
        pvecQueuedStanzas_.Clear();
        pctx_.SignalError(reason, 0);
    }
}
