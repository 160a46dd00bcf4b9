namespace Sorvanel.Xmpp;

/// <summary>The result of an operation of the XMPP core.</summary>
public enum XmppReturnStatus
{
    XMPP_RETURN_OK = 0,
    XMPP_RETURN_BADARGUMENT = 1,
    XMPP_RETURN_BADSTATE = 2,
    XMPP_RETURN_PENDING = 3,
    XMPP_RETURN_UNEXPECTED = 4,
    XMPP_RETURN_NOTYETIMPLEMENTED = 5,
}
