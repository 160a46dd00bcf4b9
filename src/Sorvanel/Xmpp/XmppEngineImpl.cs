using System.Text;
using Sorvanel.Model;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Xmpp;

/// <summary>The XMPP stream engine: state, login, batched output and the routing of incoming stanzas to handlers.</summary>
public sealed partial class XmppEngineImpl : XmppEngine
{
    /// <summary>The prefix pairs every outgoing stanza is printed in.</summary>
    public static readonly IReadOnlyList<string> XMPP_CLIENT_NAMESPACES =
        [XmppConstants.str_stream_, XmppConstants.ns_stream_, "", XmppConstants.ns_client_];

    public const int XMPP_CLIENT_NAMESPACES_LEN = 4;

    private XmppState state_ = XmppState.STATE_START;
    private XmppError error_code_ = XmppError.ERROR_NONE;
    private int subcode_;
    private XmlElement? stream_error_;
    private Jid user_jid_ = XmppConstants.JID_EMPTY;
    private Jid bound_jid_ = XmppConstants.JID_EMPTY;
    private string requested_resource_ = "";
    private string lang_ = "";
    private bool tls_needed_ = true;
    private string tls_server_hostname_ = "";
    private string tls_server_domain_ = "";
    private bool encrypted_;
    private XmppLoginTask? login_task_;
    private int next_id_;
    private int engine_entered_;
    private bool raised_reset_;
    private readonly StringBuilder output_ = new();
    private XmppOutputHandler? output_handler_;
    private XmppSessionHandler? session_handler_;
    private SaslHandler? sasl_handler_;
    private readonly List<XmppStanzaHandler>[] stanza_handlers = new List<XmppStanzaHandler>[(int)HandlerLevel.HL_COUNT];
    private readonly List<XmppIqEntry> iq_entries = [];
    private readonly XmppStanzaParser stanzaParser_;

    private XmppEngineImpl(bool inReg)
    {
        for (var i = 0; i < stanza_handlers.Length; i++)
            stanza_handlers[i] = [];
        stanzaParser_ = new XmppStanzaParser(new ParseReceiver(this));
        login_task_ = new XmppLoginTask(this, inReg);
        login_task_.RegistrationSuccessful += (_, e) => RegistrationSuccessful?.Invoke(this, e);
        login_task_.RegistrationUnsuccessful += (_, e) => RegistrationUnsuccessful?.Invoke(this, e);
        login_task_.CaptchaRegisterListResult += (_, e) => CaptchaRegisterListResult?.Invoke(this, e);
    }

    /// <summary>Never raised: the game server has no in-band registration.</summary>
    public event EventHandler<TypedEventArgs<string>>? RegistrationSuccessful;

    /// <summary>Never raised: the game server has no in-band registration.</summary>
    public event EventHandler<TypedEventArgs<string>>? RegistrationUnsuccessful;

    /// <summary>Never raised: the game server has no registration form.</summary>
    public event EventHandler<CaptchaRegisterListEventArgs>? CaptchaRegisterListResult;

    /// <summary>Must be made on the network thread: its parser posts back to the thread that made it.</summary>
    public static XmppEngineImpl Create(bool inReg) => new(inReg);

    internal XmppStanzaParser StanzaParser => stanzaParser_;

    internal SaslHandler? Sasl => sasl_handler_;

    internal string TlsServerHostname => tls_server_hostname_;

    internal string Language => lang_;

    public XmppReturnStatus SetOutputHandler(XmppOutputHandler handler) => Configure(() => output_handler_ = handler);

    public XmppReturnStatus SetUser(Jid jid) => Configure(() => user_jid_ = jid);

    public XmppReturnStatus SetSaslHandler(SaslHandler handler) => Configure(() => sasl_handler_ = handler);

    public XmppReturnStatus SetUseTls(bool useTls) => Configure(() => tls_needed_ = useTls);

    public XmppReturnStatus SetTlsServer(string hostname, string domain) => Configure(() =>
    {
        tls_server_hostname_ = hostname ?? "";
        tls_server_domain_ = domain ?? "";
    });

    public XmppReturnStatus SetRequestedResource(string resource) => Configure(() => requested_resource_ = resource ?? "");

    public XmppReturnStatus SetSessionHandler(XmppSessionHandler handler) => Configure(() => session_handler_ = handler);

    public XmppReturnStatus SetLanguage(string lang)
    {
        lang_ = lang ?? "";
        return XmppReturnStatus.XMPP_RETURN_OK;
    }

    public Jid GetUser() => user_jid_;

    public bool GetUseTls() => tls_needed_;

    public string GetRequestedResource() => requested_resource_;

    public XmppState GetState() => state_;

    public bool IsEncrypted() => encrypted_;

    public XmppError GetError(out int subcode)
    {
        subcode = subcode_;
        return error_code_;
    }

    public bool HasError() => error_code_ != XmppError.ERROR_NONE;

    public XmlElement? GetStreamError() => stream_error_;

    public Jid FullJid() => bound_jid_;

    public string NextId() => (next_id_++).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registration was never offered, so there is nothing to report.</summary>
    public void GetRegisterErrorStrings(out string code, out string type, out string name, out string text)
    {
        code = type = name = text = "";
    }

    /// <summary>Empties the reply table and stops the parser's reader thread.</summary>
    public void Destructor()
    {
        iq_entries.Clear();
        stanzaParser_.Dispose();
    }

    private XmppReturnStatus Configure(Action change)
    {
        if (state_ != XmppState.STATE_START)
            return XmppReturnStatus.XMPP_RETURN_BADSTATE;
        change();
        return XmppReturnStatus.XMPP_RETURN_OK;
    }
}
