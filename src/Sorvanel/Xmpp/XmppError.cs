namespace Sorvanel.Xmpp;

/// <summary>Why an XMPP connection ended or a registration finished.</summary>
public enum XmppError
{
    ERROR_NONE = 0,
    ERROR_XML = 1,
    ERROR_STREAM = 2,
    ERROR_VERSION = 3,
    ERROR_UNAUTHORIZED = 4,
    ERROR_TLS = 5,
    ERROR_AUTH = 6,
    ERROR_BIND = 7,
    ERROR_CONNECTION_CLOSED = 8,
    ERROR_DOCUMENT_CLOSED = 9,
    ERROR_SOCKET = 10,
    ERROR_NETWORK_TIMEOUT = 11,
    ERROR_MISSING_USERNAME = 12,
    ERROR_REGISTERATION_CONFLICT = 13,
    REGISTRATION_SUCCESSFUL = 14,
    REGISTRATION_UNSUCCESSFUL = 15,
}
