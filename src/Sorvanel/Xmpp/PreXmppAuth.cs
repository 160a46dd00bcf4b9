using Sorvanel.Runtime.Net;

namespace Sorvanel.Xmpp;

/// <summary>An authentication run before the stream opens; the game's login never uses one.</summary>
public interface PreXmppAuth : SaslHandler
{
    event EventHandler? AuthDone;

    void StartPreXmppAuth(Jid jid, TalkSocketAddress? server, string password, gameCenterAuth gcAuth, string cookie);

    bool IsAuthDone();

    bool IsAuthorized();

    bool HadError();

    int GetError();

    CaptchaChallenge GetCaptchaChallenge();

    string GetAuthCookie();
}
