using Sorvanel.Runtime.Net;

namespace Sorvanel.Xmpp;

/// <summary>A cookie authenticator; nothing in the client creates it.</summary>
public sealed class XmppAuth(XmppClientSettings settings) : PreXmppAuth
{
    /// <summary>The token service's own domain, on which plain logins are not offered.</summary>
    public const string TokenServiceDomain = XmppConstants.STR_DEFAULT_DOMAIN;

    private Jid jid_ = XmppConstants.JID_EMPTY;
    private string passwd_ = "";
    private gameCenterAuth gcAuthDet_ = new();
    private string auth_cookie_ = "";
    private bool done_;
    private bool error_;
    private readonly XmppClientSettings xcs_ = settings;

    public event EventHandler? AuthDone;

    public void StartPreXmppAuth(Jid jid, TalkSocketAddress? server, string password, gameCenterAuth gcAuth, string cookie)
    {
        jid_ = jid;
        passwd_ = password ?? "";
        gcAuthDet_ = gcAuth.Copy();
        auth_cookie_ = cookie ?? "";
        error_ = auth_cookie_.Length == 0;
        done_ = true;
        AuthDone?.Invoke(this, EventArgs.Empty);
    }

    public bool IsAuthDone() => done_;

    public bool IsAuthorized() => !error_;

    public bool HadError() => error_;

    public int GetError() => 0;

    public CaptchaChallenge GetCaptchaChallenge() => new();

    public string GetAuthCookie() => auth_cookie_;

    public string ChooseBestSaslMecjanism(IReadOnlyList<string> mechanisms, bool encrypted)
    {
        if (mechanisms.Contains("X-GOOGLE-TOKEN"))
            return "X-GOOGLE-TOKEN";
        if (mechanisms.Contains("X-GOOGLE-COOKIE"))
            return "X-GOOGLE-COOKIE";
        return mechanisms.Contains("PLAIN") && jid_.Domain != TokenServiceDomain ? "PLAIN" : "";
    }

    public SaslMechanism? CreateSaslMechanism(string mechanism) => mechanism switch
    {
        "X-GOOGLE-TOKEN" => new SaslCookieMechanism(mechanism, jid_.Str, auth_cookie_),
        "PLAIN" => new SaslPlainMechanism(jid_, passwd_, gcAuthDet_, xcs_.Resource ?? "", xcs_.Platform, xcs_.Version, xcs_.AuthType),
        "REGISTER" => new SaslRegisterMechanism(jid_, passwd_),
        _ => null,
    };
}
