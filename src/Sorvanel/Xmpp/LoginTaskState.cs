namespace Sorvanel.Xmpp;

/// <summary>The steps of the login.</summary>
public enum LoginTaskState
{
    LOGINSTATE_TLS_INIT = 0,
    LOGINSTATE_INIT = 1,
    LOGINSTATE_AUTH_INIT = 2,
    LOGINSTATE_DONE = 3,
    LOGINSTATE_AUTH_SENT = 4,
    LOGINSTATE_AUTH_SUCCESS = 5,
}
