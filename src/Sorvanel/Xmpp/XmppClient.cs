using Sorvanel.Model;
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;
using Task = Sorvanel.Runtime.Task;

namespace Sorvanel.Xmpp;

/// <summary>The task that owns one connection: engine, socket and login; the parent of every protocol task.</summary>
public sealed partial class XmppClient : Task
{
    public const int XMPP_CLIENT_TASK_CODE = 0x366C1E47;

    public const TaskState STATE_PRE_XMPP_LOGIN = (TaskState)5;
    public const TaskState STATE_START_XMPP_LOGIN = (TaskState)6;

    private readonly Private d_;
    private bool delivering_signal_;
    private bool valid_ = true;

    public XmppClient(Task parent)
        : base(parent)
    {
        d_ = new Private(this);
    }

    public event EventHandler<TypedEventArgs<XmppState>>? StateChange;

    public event EventHandler<LogEventArgs>? LogInput;

    public event EventHandler<LogEventArgs>? LogOutput;

    /// <summary>Never raised; tasks subscribe so that a future disconnect notice can end them.</summary>
    public event EventHandler? Disconnected;

    /// <summary>Never raised: the game server has no in-band registration.</summary>
    public event EventHandler<TypedEventArgs<string>>? RegistrationSuccessful;

    /// <summary>Never raised: the game server has no in-band registration.</summary>
    public event EventHandler<TypedEventArgs<string>>? RegistrationUnsuccessful;

    /// <summary>Never raised: the game server has no registration form.</summary>
    public event EventHandler<CaptchaRegisterListEventArgs>? CaptchaRegisterListResult;

    public XmppEngineImpl? Engine => d_.engine_;

    public bool IsValid => valid_;

    public string Platform => d_.platform;

    public string Version => d_.version;

    public string AuthType => d_.authType;

    public string Game => d_.game;

    /// <summary>The game component's address given by the settings; null when none was given.</summary>
    public Jid? GameServer => d_.gameServer;

    public XmppReturnStatus Connect(XmppClientSettings settings, string lang, XmppAsyncSocket? socket, PreXmppAuth? preAuth, bool inReg)
    {
        if (socket is null)
            return XmppReturnStatus.XMPP_RETURN_BADARGUMENT;
        if (d_.socket_ is not null)
            return XmppReturnStatus.XMPP_RETURN_BADSTATE;
        d_.OnStateChange(XmppState.STATE_START);
        d_.Attach(socket);

        var engine = XmppEngineImpl.Create(inReg);
        d_.engine_ = engine;
        engine.SetSessionHandler(d_);
        engine.SetOutputHandler(d_);
        if (!string.IsNullOrEmpty(settings.Resource))
            engine.SetRequestedResource(settings.Resource);
        engine.SetUseTls(settings.UseTLS);
        engine.RegistrationSuccessful += (_, e) => RegistrationSuccessful?.Invoke(this, e);
        engine.RegistrationUnsuccessful += (_, e) => RegistrationUnsuccessful?.Invoke(this, e);
        engine.CaptchaRegisterListResult += (_, e) => SignalCaptchaRegisterListResult(e);
        var (tlsHost, tlsDomain) = TlsServerFor(settings);
        engine.SetTlsServer(tlsHost, tlsDomain);
        engine.SetLanguage(lang);
        engine.SetUser(new Jid(settings.User, settings.Host, ""));
        d_.TakeSettings(settings, preAuth);
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    /// <summary>The outside chat service's hosts are addressed by its own names; every other server by the settings' host.</summary>
    private static (string Host, string Domain) TlsServerFor(XmppClientSettings settings)
    {
        var server = settings.Server?.hostname() ?? "";
        if (server is XmppConstants.STR_TALK_HOST or XmppConstants.STR_TALKX_HOST)
            return (XmppConstants.STR_TALK_TLS_HOST, XmppConstants.STR_TALK_TLS_DOMAIN);
        return (settings.Host, settings.Server?.ToString() ?? "");
    }

    /// <summary>Ends an open stream with its closing tag, closes the socket, whose report closes the engine, then disconnects the engine.</summary>
    public XmppReturnStatus Disconnect()
    {
        if (d_.socket_ is null)
            return XmppReturnStatus.XMPP_RETURN_BADSTATE;
        d_.disconnecting_ = true;
        // Without it the server sees a document cut off; the closing socket still sends what was queued before it.
        if (GetState() == XmppState.STATE_OPEN)
            SendRaw("</stream:stream>");
        d_.socket_.Close();
        d_.engine_?.Disconnect();
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    public new XmppState GetState() => d_.engine_?.GetState() ?? XmppState.STATE_NONE;

    public XmppError GetError(out int subcode)
    {
        subcode = 0;
        if (d_.engine_ is null)
            return XmppError.ERROR_NONE;
        if (d_.pre_engine_error_ != XmppError.ERROR_NONE)
        {
            subcode = d_.pre_engine_subcode_;
            return d_.pre_engine_error_;
        }
        return d_.engine_.GetError(out subcode);
    }

    public XmlElement? GetStreamError() => d_.engine_?.GetStreamError();

    public Jid jid() => d_.engine_?.FullJid() ?? XmppConstants.JID_EMPTY;

    public string NextId() => d_.engine_?.NextId() ?? "";

    public XmppReturnStatus SendStanza(XmlElement stanza) =>
        d_.engine_?.SendStanza(stanza) ?? XmppReturnStatus.XMPP_RETURN_BADSTATE;

    public XmppReturnStatus SendStanzaError(XmlElement received, XmppStanzaError code, string text) =>
        d_.engine_?.SendStanzaError(received, code, text) ?? XmppReturnStatus.XMPP_RETURN_BADSTATE;

    public XmppReturnStatus SendRaw(string text) => d_.engine_?.SendRaw(text) ?? XmppReturnStatus.XMPP_RETURN_BADSTATE;

    public void AddXmppTask(XmppStanzaHandler task, HandlerLevel level) => d_.engine_?.AddStanzaHandler(task, level);

    public void RemoveXmppTask(XmppStanzaHandler task) => d_.engine_?.RemoveStanzaHandler(task);

    public void GetRegisterErrorStrings(out string code, out string type, out string name, out string text)
    {
        code = type = name = text = "";
        d_.engine_?.GetRegisterErrorStrings(out code, out type, out name, out text);
    }

    public void poll() => d_.engine_?.poll();

    public CaptchaChallenge GetCapchaChallenge() => d_.engine_ is not null ? d_.captcha_challenge_ : new CaptchaChallenge();

    public string GetAuthCookie() => d_.engine_ is not null ? d_.auth_cookie_ : "";

    /// <summary>Replaces a text by as many "x" characters as it has.</summary>
    public static string FogetPassword(string text) => new('x', text?.Length ?? 0);

    public override Task? GetParent(int code) => code == XMPP_CLIENT_TASK_CODE ? this : base.GetParent(code);

    public override void Destructor()
    {
        valid_ = false;
        d_.socket_?.Destructor();
        d_.engine_?.Destructor();
        base.Destructor();
    }

    protected override TaskState Process(TaskState state) => state switch
    {
        STATE_START_XMPP_LOGIN => d_.StartLogin(),
        STATE_PRE_XMPP_LOGIN => d_.AfterPreLogin(),
        _ => base.Process(state),
    };

    protected override TaskState ProcessStart() => d_.Start();

    protected override TaskState ProcessResponse()
    {
        if (delivering_signal_ || (d_.engine_ is { } engine && engine.GetState() != XmppState.STATE_CLOSED))
            return TaskState.STATE_BLOCKED;
        return TaskState.STATE_DONE;
    }

    private void SignalStateChange(XmppState state) => StateChange?.Invoke(this, new TypedEventArgs<XmppState>(state));

    private void SignalLogInput(byte[] bytes, int count) => LogInput?.Invoke(this, new LogEventArgs(bytes, count));

    private void SignalLogOutput(byte[] bytes, int count) => LogOutput?.Invoke(this, new LogEventArgs(bytes, count));

    private void SignalCaptchaRegisterListResult(CaptchaRegisterListEventArgs e) => CaptchaRegisterListResult?.Invoke(this, e);

    internal void SignalDisconnected() => Disconnected?.Invoke(this, EventArgs.Empty);

    private bool HasLogInput => LogInput is not null;

    private bool HasLogOutput => LogOutput is not null;
}
